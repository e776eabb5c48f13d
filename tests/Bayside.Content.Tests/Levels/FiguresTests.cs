/*
 * Checks that the people and the player car react to animator bools, throttle and skybox by moving
 * their parts or showing extra objects. Tests get their first object through Build, which boots a
 * fixture with flat ground, makes the object and steps once, so what is read next is the resting
 * state. Where a reaction is tested, the test changes one input on the live object, steps the game
 * and reads the transforms again. Angle turns two rotations into the degrees between them.
 */
using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>The people and the cars move as their animator bools and the car's speed say.</summary>
public sealed class FiguresTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each InlineData row below
    /// runs on its own host.
    /// </summary>
    private readonly GameHost _game = new();

    /// <summary>
    /// The ground box is 1 high and centred at y -0.5, so its top lies at y 0, where the figures
    /// are placed. The object is captured from the boot callback, which must have run before the
    /// return.
    /// </summary>
    private GameObject Build(Func<Runtime, GameObject> make)
    {
        GameObject? built = null;
        _game.BootFixture(r =>
        {
            r.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            built = make(r);
        });
        _game.Step();
        return built!;
    }

    [Theory]
    [InlineData("Walk", "LegL")]
    [InlineData("Run", "LegR")]
    [InlineData("walk", "Body/ArmL")]
    [InlineData("Fight", "Body/ArmR")]
    [InlineData("Sorry", "Body")]
    [InlineData("Back", "Body")]
    public void A_bool_moves_its_part_and_letting_it_go_puts_the_part_back(string key, string part)
    {
        GameObject lucy = Build(r => PersonBuilder.Figure(r, "Lucy", Vector3.Zero, 0f, PersonLook.Lucy));
        Transform t = lucy.Transform.Find(part)!;
        Quaternion rest = t.LocalRotation;
        lucy.GetComponent<Animator>()!.SetBool(key, true);
        // The largest angle over 40 steps is kept, because a swinging limb passes back through
        // rest and a single late sample could read near zero.
        float most = 0f;
        for (int i = 0; i < 40; i++)
        {
            _game.Step();
            most = MathF.Max(most, Angle(rest, t.LocalRotation));
        }
        Assert.True(most > 5f, $"{key} moves {part}");
        lucy.GetComponent<Animator>()!.SetBool(key, false);
        _game.Run(1.5f);
        Assert.True(Angle(rest, t.LocalRotation) < 1f, $"{part} is back at rest");
    }

    [Fact]
    public void Talking_nods_the_head_and_shows_the_speech_marker()
    {
        GameObject sam = Build(r => PersonBuilder.Figure(r, "Sam", Vector3.Zero, 0f, PersonLook.Sam));
        Assert.Null(_game.Find("SpeechMarker"));
        sam.GetComponent<Animator>()!.SetBool("Talk", true);
        Transform head = sam.Transform.Find("Body/Head")!;
        var heights = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            _game.Step();
            // Rounding to three decimals keeps tiny float differences from counting as new
            // heights; the check below needs at least four distinct ones in twelve steps.
            heights.Add(MathF.Round(head.LocalPosition.Y, 3));
        }
        Assert.NotNull(_game.Find("SpeechMarker"));
        Assert.True(heights.Count > 3, "the head bobs");
    }

    [Fact]
    public void The_sleeper_lies_in_bed_and_open_sits_him_up()
    {
        GameObject male = Build(r => PersonBuilder.Figure(r, "Male", new Vector3(0f, 1f, 0f), 0f, PersonLook.Harry, pose: PersonPose.Lying));
        Transform body = male.Transform.Find("Body")!;
        Transform head = male.Transform.Find("Body/Head")!;
        // Lying on his back: the head towards +z, at the height of the bed.
        Assert.True(head.Position.Z > 1.2f && MathF.Abs(head.Position.Y - 1f) < 0.3f, $"head at {head.Position}");
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitZ) > 0.9f);
        male.GetComponent<Animator>()!.SetBool("open", true);
        _game.Run(1.5f);
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) > 0.9f, $"sits up: body up {body.Up}");
        Assert.True(head.Position.Y > 1.6f);
    }

    [Fact]
    public void A_figure_stands_about_one_point_eight_tall_and_a_child_smaller()
    {
        GameObject harry = Build(r => PersonBuilder.Figure(r, "Harry", Vector3.Zero, 0f, PersonLook.Harry));
        float top = harry.Transform.Find("Body/Head")!.Position.Y + 0.16f;
        Assert.InRange(top, 1.7f, 1.9f);
        // Made directly on the runtime that is already booted, as Build would boot the fixture a
        // second time.
        GameObject sam = PersonBuilder.Figure(_game.Runtime, "Sam", Vector3.Zero, 0f, PersonLook.Sam);
        _game.Step();
        Assert.InRange(sam.Transform.Find("Body/Head")!.Position.Y, 0.9f, 1.2f);
    }

    [Fact]
    public void The_cars_wheels_turn_with_speed_and_its_headlights_come_on_at_night()
    {
        GameObject car = Build(r => VehicleFigures.PlayerCar(r, "PlayerCar", new Vector3(0f, 0.05f, 0f), 0f));
        Transform wheel = car.Transform.Find("WheelRL")!;
        Quaternion still = wheel.LocalRotation;
        Assert.Null(_game.Find("PlayerCar/Beams"));

        car.GetComponent<VehicleStandardInput>()!.SetRaceInputDown(1f);
        _game.Run(1f);
        Assert.True(car.GetComponent<VehicleController>()!.Speed > 2f);
        Assert.True(Angle(still, wheel.LocalRotation) > 10f, "the wheels roll");

        _game.Runtime.Render.Skybox = "night";
        _game.Step();
        Assert.NotNull(_game.Find("PlayerCar/Beams"));
        Assert.True(car.Transform.Find("HeadlightL")!.GameObject.GetComponent<ShapeRenderer>()!.Emissive);
        _game.Runtime.Render.Skybox = "day";
        _game.Step();
        Assert.Null(_game.Find("PlayerCar/Beams"));
    }

    /// <summary>
    /// Gives the shortest turn between two rotations, 0 to 180 degrees, so whole turns don't add
    /// up. Abs is needed because q and -q are the same rotation, and Min because rounding can push
    /// the dot above 1, where Acos returns NaN. A quarter turn has a dot of 0.707, whose Acos is 45
    /// degrees, doubled to 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * Mathx.Rad2Deg;
    }
}
