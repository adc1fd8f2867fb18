/*
 * Tests a toggle that shows one of its child objects at a time, and the triggers that move it on:
 * a socket, a rotation and a direct call. AddLamp builds the same lamp of Red, Green and Blue each
 * time, and Shown reads the name of the visible state. As the lamp moves on in that order, the
 * name tells how often it was switched.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Toggles;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class ToggleTests : PlaysetWorld
{
    /// <summary>
    /// Single fails when no state or more than one is active, so each reading also checks that
    /// exactly one is visible.
    /// </summary>
    private static string Shown => Assert.Single(Lamp.Transform.Children.ToArray(), state => state.Owner.IsActive).Name;

    private static Toggle Lamp => Find<Toggle>("Lamp");

    [Theory]
    [InlineData(false, "Green")]
    [InlineData(true, "Blue")]
    public void ASocketSwitchesItAsAPieceComesAndPerhapsAsItGoes(bool onDetachToo, string expected)
    {
        Open(frame =>
        {
            frame.Stock("block", 1, Vector2.One);
            Socket seat = frame.Props.SnapSocket<FootAnchor>("Seat");
            ToggleOnAttach trigger =
                onDetachToo ? frame.Root.Add<ToggleOnAttachAndDetach>() : frame.Root.Add<ToggleOnAttach>();
            trigger.m_Socket = seat;
            trigger.m_Toggle = AddLamp(frame.Props);
        });
        Piece block = Stand("block", 3f);
        Assert.Equal("Red", Shown);

        Drop(block, Vector2.Zero);
        Assert.Equal("Green", Shown);

        // Leaving the seat moves the lamp on to Blue with the second trigger type, while the first
        // leaves it at Green.
        Drop(block, new Vector2(3f, 0f));
        Assert.Equal(expected, Shown);
    }

    /// <summary>
    /// At 90.5 the wheel is half a degree from the mark and the lamp switches in both steps, from
    /// Red over Green to Blue. At 91 it is a full degree off, which no longer counts, and an
    /// interval of 0 has no marks.
    /// </summary>
    [Theory]
    [InlineData(90f, 90.5f, "Blue")]
    [InlineData(90f, 91f, "Red")]
    [InlineData(0f, 0f, "Red")]
    public void ARotationSwitchesItInEveryFrameWithinADegreeOfAMark(float interval, float angle, string expected)
    {
        Toggle lamp = AddLamp(new SceneObject("Scene"));
        var wheel = Spawn<Rotatable>();
        wheel.Degrees = angle;
        Spawn<ToggleWithRotation>(added =>
        {
            added.m_Toggle = lamp;
            added.m_Rotatable = wheel;
            added.m_RotationInterval = interval;
        });

        Step(2);

        Assert.Equal(expected, Shown);
    }

    [Fact]
    public void ARandomToggleReachesEveryStateAndNeverRepeatsOne()
    {
        // The mode is set before the first step, and the state shown after that step is the first
        // one recorded.
        AddLamp(new SceneObject("Scene")).Mode = Toggle.Modes.Random;
        Step();
        List<string> seen = [Shown];
        for (int i = 0; i < 30; i++)
        {
            Lamp.ToggleNext();
            // The comparison is with the last recorded state, so a random pick that lands on the
            // current one fails.
            Assert.NotEqual(seen[^1], Shown);
            seen.Add(Shown);
        }

        Assert.Equal(3, seen.Distinct().Count());
    }

    private static Toggle AddLamp(SceneNode parent)
    {
        var lamp = parent.Child("Lamp").Add<Toggle>();
        // The order of the children is the order of the states, and the tests rely on Red being
        // shown first.
        foreach (string state in (string[])["Red", "Green", "Blue"])
            lamp.Child(state);
        return lamp;
    }
}
