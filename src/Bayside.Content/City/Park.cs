/*
 * Builds the park once, in a single pass, under one "Park" object. Positions handed to Prims are
 * in city coordinates even for nested parts, while collider centres are relative to the object
 * that carries them. The lawn, paths and plaza derive from the centre c, but the pond, trees and
 * sign are typed as absolute numbers, so moving the park means changing both. Flat layers are told
 * apart by small height steps from LawnTop up to MarkTop, which keeps overlapping surfaces from
 * flickering.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>The park on block B4, centred on (-50, 150): lawns, crossing paths, a round plaza with a gazebo, a pond, benches and trees.</summary>
internal static class Park
{
    public static void Build(Transform city)
    {
        const float y = SidewalkTop;
        var c = new Vector3(-50f, y, 150f);
        GameObject park = Prims.Empty(city, "Park", c);
        Transform p = park.Transform;
        float inner = BlockHalf - SidewalkWidth;
        Prims.Patch(p, "Lawn", c.X - inner, c.Z - inner, c.X + inner, c.Z + inner, LawnTop, CityPalette.Grass);
        Color path = Color.Hex("#D9C9A3");
        Prims.Patch(p, "PathNS", c.X - 2f, c.Z - inner, c.X + 2f, c.Z + inner, MarkTop, path);
        Prims.Patch(p, "PathEW", c.X - inner, c.Z - 2f, c.X + inner, c.Z + 2f, MarkTop, path);
        Prims.Shape(p, "Plaza", ShapeKind.Cylinder, new Vector3(c.X, MarkTop + 0.01f, c.Z), new Vector3(18f, 0.02f, 18f), path);

        // A gazebo on the plaza.
        GameObject gazebo = Prims.Empty(p, "Gazebo", c);
        Prims.Shape(gazebo.Transform, "Floor", ShapeKind.Cylinder, c + new Vector3(0f, 0.15f, 0f), new Vector3(7f, 0.3f, 7f), CityPalette.White);
        // A box under a round floor: its half-diagonal, about 3.54, just reaches the 3.5 radius,
        // so the collider hardly sticks out at its corners.
        gazebo.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.15f, 0f), Size = new Vector3(5f, 0.3f, 5f) });
        for (int i = 0; i < 6; i++)
        {
            // Sixty degrees apart starting due north, so the widest gaps lie east and west, along
            // PathEW.
            float a = i * MathF.Tau / 6f;
            var at = c + new Vector3(MathF.Sin(a) * 3.1f, 1.7f, MathF.Cos(a) * 3.1f);
            GameObject column = Prims.Shape(gazebo.Transform, "Column" + i, ShapeKind.Cylinder, at, new Vector3(0.25f, 3.1f, 0.25f), CityPalette.White);
            column.AddComponent(new BoxCollider { Size = new Vector3(0.25f, 3.1f, 0.25f) });
        }
        Prims.Shape(gazebo.Transform, "Roof", ShapeKind.Cone, c + new Vector3(0f, 4f, 0f), new Vector3(8f, 1.8f, 8f), CityPalette.MansionRoof);

        // The pond in the north-west quarter.
        var pond = new Vector3(-72f, y, 172f);
        GameObject water = Prims.Shape(p, "Pond", ShapeKind.Cylinder, new Vector3(pond.X, MarkTop + 0.01f, pond.Z), new Vector3(20f, 0.02f, 16f), CityPalette.Sea.Scaled(1.15f));
        // The rim is 0.8 wider all round and its top lies 0.005 below the water's, so only a ring
        // of rock shows.
        Prims.Shape(water.Transform, "PondRim", ShapeKind.Cylinder, new Vector3(pond.X, MarkTop - 0.01f, pond.Z), new Vector3(21.6f, 0.05f, 17.6f), CityPalette.Rock);
        Prims.Shape(water.Transform, "Island", ShapeKind.Sphere, pond + new Vector3(2f, 0f, 1f), new Vector3(4f, 1f, 3f), CityPalette.GrassDark);

        (float X, float Z)[] trees =
        [
            (-88f, 112f), (-76f, 118f), (-62f, 112f), (-88f, 132f), (-70f, 136f), (-60f, 126f), (-38f, 112f), (-24f, 120f), (-12f, 112f),
            (-40f, 130f), (-14f, 134f), (-28f, 138f), (-88f, 160f), (-88f, 186f), (-56f, 188f), (-56f, 166f), (-40f, 164f), (-40f, 188f),
            (-26f, 176f), (-14f, 162f), (-12f, 188f), (-24f, 160f), (-70f, 150f + 8f), (-30f, 145f),
        ];
        // The step i * 7 % 4 runs 0, 3, 2, 1, giving sizes 5.5, 7.3, 6.7 and 6.1 in turn.
        for (int i = 0; i < trees.Length; i++)
            Prims.Tree(p, "Tree" + (i + 1), new Vector3(trees[i].X, y, trees[i].Z), 5.5f + (i * 7 % 4) * 0.6f, i);

        // Offsets along both paths; the smallest, 18, clears the plaza's radius of 9.
        float[] along = [-30f, -18f, 18f, 30f];
        int n = 0;
        foreach (float d in along)
        {
            Prims.Bench(p, "Bench" + ++n, new Vector3(c.X + 3.2f, y, c.Z + d), -90f);
            Prims.Bench(p, "Bench" + ++n, new Vector3(c.X + d, y, c.Z - 3.2f), 0f);
        }
        Prims.Sign(p, "ParkSign", new Vector3(-50f, y + 3f, 109f), "Bayside Park", "湾畔公园", 1.1f, Color.Hex("#1E8449"));
    }
}
