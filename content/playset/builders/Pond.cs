using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Water;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>
/// A prop whose origin is the middle of its surface. That must lie above the floor, or falling pieces land before they
/// reach the water. Whatever is added to the driver's object afterwards is drawn in front of what floats.
/// </summary>
internal sealed class Pond
{
    /// <summary>Vertices along a sheet of water for each unit, which keeps its ripples smooth.</summary>
    private const int RippleDensity = 10;

    private readonly PlaysetFrame m_Frame;

    /// <param name="places">How many floating sockets are spread over the surface.</param>
    /// <param name="depth">How far its top goes down before a piece vanishes.</param>
    public Pond(PlaysetFrame frame, string name, float x, float y, float width, int places, float depth = 0.3f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(y, frame.FloorY);
        m_Frame = frame;
        Driver = frame.Props.LayerChild(name, x, y).Add<PondDriver>();
        Driver.m_LeftBound = -width / 2f;
        Driver.m_RightBound = width / 2f;
        var submerged = Driver.LayerChild("Submerged").Add<Socket>();

        SceneObject surface = Driver.LayerChild("Surface");
        Places =
        [
            .. Enumerable.Range(0, places)
                .Select(i => surface.SnapSocket<FootAnchor>($"Place{i}", x: width * ((i + 0.5f) / places - 0.5f))),
        ];
        surface.Add<SnappingForce>().m_ForceClamp = 0.1f;

        var floats = surface.Add<PondSocketDriver>();
        floats.m_Gravity = 0.006f;
        floats.m_FloatWeightLimit = 0.01f;
        floats.m_FloatStiffness = 0.025f;
        floats.m_FloatDamping = 0.08f;
        floats.m_SinkDelay = 1f;
        floats.m_SinkWeightLimit = 0.002f;
        floats.m_SinkDamping = 0.1f;
        floats.m_SubmergedSocket = submerged;
        floats.m_SubmergedDepth = depth;
        floats.m_ImpartVelocityOnAttach = true;
        floats.m_VelocityLimit = 0.08f;
        floats.m_ClonablePondSocket = Objects.Template("Float");
        floats.m_ClonablePondSocket.Add<Layer>().SnapSocket<FootAnchor>("Socket");
    }

    public PondDriver Driver { get; }

    public Socket[] Places { get; }

    /// <summary>Floats the pieces that fall in straight from a socket, with no hand in between.</summary>
    public AttachToPond CatchFrom(Socket shore) => shore.Transform.Owner.Add<AttachToPond>(catcher =>
    {
        catcher.m_Socket = shore;
        catcher.m_PassThroughSocket = m_Frame.Air;
        catcher.m_PondDriver = Driver;
    });

    /// <summary>A new rippling sheet, as wide as the pond, that reaches down from the surface.</summary>
    /// <param name="speed">Ripples a tick; negative for the other way.</param>
    public PondWave Water(string name, float depth, Color color, float speed = 0.01f)
    {
        // The shader ripples sideways, so the sheet is made upright and then laid down.
        SceneObject sheet = Driver.LayerChild(name).Child("Sheet");
        sheet.Transform.LocalAngle = 90f;
        sheet.Show(UprightSheet(Driver.m_RightBound - Driver.m_LeftBound, depth, color), Materials.Wave);
        return sheet.Add<PondWave>(wave =>
        {
            wave.m_Amplitude = 0.05f;
            wave.m_Wavelength = 1.2f;
            wave.m_Velocity = speed;
        });
    }

    private static Mesh UprightSheet(float length, float depth, Color color)
    {
        int bands = Maths.CeilToInt(length * RippleDensity);
        IEnumerable<float> rows = Enumerable.Range(0, bands + 1).Select(row => length * ((float)row / bands - 0.5f));
        Vector3[] vertices = [.. rows.SelectMany(y => new Vector3[] { new(0f, y, 0f), new(-depth, y, 0f) })];
        return new Mesh
        {
            Name = "Water",
            Vertices = vertices,
            Colors = [.. vertices.Select(_ => (Color32)color)],
            Triangles = [.. Enumerable.Range(0, 2 * bands).SelectMany(i => new[] { i, i + 1, i + 2 })],
        };
    }
}
