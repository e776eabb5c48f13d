/*
 * Checks how SceneIndex sorts the shapes of a scene into a static grid and a dynamic list, and
 * which camera and sun it picks. Each test builds a scene in the HeadlessHost, calls Sync and
 * reads the result. The order of calls matters, because the first Sync builds the grid and later
 * ones are judged against it. The host and the index are instance fields, and xUnit makes a new
 * instance for each test, so no scene carries over.
 */
using System.Numerics;
using Bayside.Desktop.Rendering;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.Testing;
using Xunit;
using Camera = Bayside.Engine.Rendering.Camera;

namespace Bayside.Desktop.Tests.Rendering;

public class SceneIndexTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneIndex _index = new();

    private Runtime Rt => _host.Runtime;

    private ShapeRenderer Shape(string name, Vector3 at, Transform? parent = null)
    {
        GameObject go = Rt.CreateObject(name, at, parent);
        return go.AddComponent<ShapeRenderer>();
    }

    /// <summary>
    /// Boots a scene with blocks 40 apart along x, so Town(3) puts them at 0, 40 and 80. A second
    /// call replaces the earlier scene.
    /// </summary>
    private void Town(int blocks)
    {
        _host.BootFixture(rt =>
        {
            for (int i = 0; i < blocks; i++) Shape("Block" + i, new Vector3(i * 40f, 0f, 0f));
        });
    }

    /// <summary>
    /// A shape that left the grid can keep its entry with Dropped set, so finding it in Static is
    /// not enough.
    /// </summary>
    private bool IsStatic(ShapeRenderer s)
    {
        foreach (StaticShape st in _index.Static)
        {
            if (st.Shape == s && !st.Dropped) return true;
        }
        return false;
    }

    [Fact]
    public void ShapesThatStayPutAreKeptInCellsOfTheGround()
    {
        Town(6);
        _index.Sync(Rt);
        Assert.Equal(6, _index.Static.Length);
        Assert.Empty(_index.Dynamic);
        Assert.True(_index.Cells.Length >= 4); // 40 m apart in 32 m cells
        foreach (StaticCell c in _index.Cells)
        {
            // Start and Count mark the cell's run in Static. Distance plus the shape's own radius
            // must fit in the cell's radius, or the cell's sphere would not cover its shapes.
            for (int i = c.Start; i < c.Start + c.Count; i++)
                Assert.True(Vector3.Distance(c.Center, _index.Static[i].Center) + _index.Static[i].Radius <= c.Radius + 1e-3f);
        }
    }

    // A door that swings, a blinking beacon, a shape switched off: each must be drawn as it is now,
    // not as it was when the grid was built.
    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("recoloured")]
    [InlineData("resized")]
    [InlineData("disabled")]
    public void WhatChangesLeavesTheGridForTheDynamicList(string change)
    {
        ShapeRenderer? shape = null;
        GameObject? parent = null;
        _host.BootFixture(rt =>
        {
            parent = rt.CreateObject("Door", new Vector3(5f, 0f, 5f));
            shape = Shape("Leaf", new Vector3(6f, 0f, 5f), parent.Transform);
            Shape("Wall", new Vector3(0f, 0f, 0f));
        });
        _index.Sync(Rt);
        Assert.True(IsStatic(shape!));
        switch (change)
        {
            case "moved": shape!.Transform.Position += Vector3.UnitX; break;
            // Only the parent turns; the leaf's own local values stay the same, so the index has
            // to notice the change in its world placement.
            case "parent moved": parent!.Transform.Rotation = Mathx.Euler(0f, 90f, 0f); break;
            case "recoloured": shape!.Color = Color.Hex("#FF0000"); break;
            case "resized": shape!.Size = new Vector3(2f, 1f, 1f); break;
            default: shape!.Enabled = false; break;
        }
        _index.Sync(Rt);
        Assert.False(IsStatic(shape!));
        Assert.Contains(shape!, _index.Dynamic);
        Assert.Single(_index.Dynamic);
        _index.Sync(Rt);
        Assert.Single(_index.Dynamic); // listed once, however often it changes
    }

    [Fact]
    public void AFewNewObjectsAreDynamicAndABigBatchRebuildsTheGrid()
    {
        Town(3);
        _index.Sync(Rt);
        int builds = _index.Builds;
        ShapeRenderer car = Shape("Car", new Vector3(1f, 0f, 1f));
        _index.Sync(Rt);
        Assert.Equal(builds, _index.Builds);
        Assert.Contains(car, _index.Dynamic);

        for (int i = 0; i < 100; i++) Shape("House" + i, new Vector3(i * 3f, 0f, 50f));
        _index.Sync(Rt);
        Assert.Equal(builds + 1, _index.Builds);
        // 3 blocks, the car and 100 houses: the rebuild takes the car into the grid too.
        Assert.Equal(104, _index.Static.Length);
        Assert.Empty(_index.Dynamic);
    }

    [Fact]
    public void DestroyedShapesAndObjectsAreDropped()
    {
        Town(2);
        _index.Sync(Rt);
        ShapeRenderer car = Shape("Car", Vector3.Zero);
        _index.Sync(Rt);
        Rt.Destroy(car.GameObject);
        // Only the component is destroyed here and its object stays, whereas the car goes with its
        // whole object.
        Rt.Destroy(_index.Static[0].Shape);
        _host.Step();
        _index.Sync(Rt);
        Assert.Empty(_index.Dynamic);
        Assert.Single(_index.Static, s => !s.Dropped);
    }

    [Fact]
    public void ASceneLoadStartsAgain()
    {
        Town(4);
        _index.Sync(Rt);
        Town(2);
        _index.Sync(Rt);
        Assert.Equal(2, _index.Static.Length);
        Assert.All(_index.Static, s => Assert.False(s.Shape.IsDestroyed));
    }

    [Fact]
    public void PicksTheSameCameraAndSunAsTheEngine()
    {
        _host.BootFixture(rt =>
        {
            // High and AlsoHigh tie at depth 5, and the one created first wins. Lamp comes before
            // Sun, so picking the first light of any kind would fail.
            rt.CreateObject("Low").AddComponent<Camera>().Depth = 1f;
            rt.CreateObject("High").AddComponent<Camera>().Depth = 5f;
            rt.CreateObject("AlsoHigh").AddComponent<Camera>().Depth = 5f;
            rt.CreateObject("Lamp").AddComponent<Light>().Kind = LightKind.Point;
            rt.CreateObject("Sun").AddComponent<Light>();
        });
        _index.Sync(Rt);
        Assert.Same(Camera.Active(Rt), _index.ActiveCamera());
        Assert.Equal("High", _index.ActiveCamera()!.Name);
        Assert.Equal("Sun", _index.Sun()!.Name);

        Rt.Scenes.Find("High")!.SetActive(false);
        _index.Sync(Rt);
        Assert.Same(Camera.Active(Rt), _index.ActiveCamera());
        Assert.Equal("AlsoHigh", _index.ActiveCamera()!.Name);
    }
}
