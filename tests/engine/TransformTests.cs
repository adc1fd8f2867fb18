namespace Engine.Tests;

public sealed class TransformTests : TestWorld
{
    private readonly Transform m_Parent;
    private readonly Transform m_Child;

    public TransformTests() =>
        (m_Parent, m_Child) = (new SceneObject("parent").Transform, new SceneObject("child").Transform);

    [Theory]
    [InlineData(30f, 2f, 2f)]
    [InlineData(0f, 2f, 0.5f)]
    [InlineData(200f, -1f, 1f)]
    public void ReparentingKeepsTheWorldPose(float angle, float scaleX, float scaleY)
    {
        (m_Parent.Position, m_Parent.Angle, m_Parent.LocalScale) = (new(3, 1, 2), angle, new(scaleX, scaleY, 1));
        (m_Child.Position, m_Child.Angle) = (new(-1, 4, 0.5f), scaleX == 2f && scaleY != 2f ? 0f : 70f);
        Vector3 corner = m_Child.TransformPoint(new Vector3(1, 2, 0));

        m_Child.SetParent(m_Parent);
        AssertNear(corner, m_Child.TransformPoint(new Vector3(1, 2, 0)));
        AssertNear(new Vector3(1, 2, 0), m_Child.InverseTransformPoint(corner));

        m_Child.SetParent(null);
        AssertNear(corner, m_Child.TransformPoint(new Vector3(1, 2, 0)));
    }

    [Fact]
    public void ValuesReadBackExactlyUnderAnIdentityParent()
    {
        m_Child.SetParent(m_Parent);
        m_Child.Position = new Vector3(0.1f, 1234.567f, -0.3f);
        m_Child.Euler = new Vector3(180f, 0f, -7f);

        Assert.Equal(new Vector3(0.1f, 1234.567f, -0.3f), m_Child.Position);
        Assert.Equal(new Vector3(180f, 0f, 353f), m_Child.Euler);
    }

    [Fact]
    public void ZeroScaleNeverSpreadsNaN()
    {
        m_Parent.LocalScale = Vector3.Zero;
        m_Child.SetParent(m_Parent);
        (m_Child.Position, m_Child.Up) = (Vector3.One, Vector3.Zero);
        m_Parent.LocalScale = Vector3.One;

        Assert.Equal(Matrix4x4.Identity, m_Child.LocalToWorld);
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        var angles = new Vector3(20f, 250f, 75f);
        Quaternion stepwise =
            Quaternion.About(Vector3.UnitY, 250f) * Quaternion.About(Vector3.UnitX, 20f) * Quaternion.AboutZ(75f);

        AssertNear(stepwise * Vector3.One, Quaternion.FromEuler(angles) * Vector3.One);
        AssertNear(angles / 360f, stepwise.ToEuler() / 360f);
    }

    [Theory]
    [InlineData(-3f, 0f, 90f)]
    [InlineData(0f, -2f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void SettingUpTurnsInThePlane(float x, float y, float angle)
    {
        m_Child.Up = new Vector3(x, y, 0f);
        AssertNear(new Vector3(0f, 0f, angle), m_Child.Euler);
    }

    [Fact]
    public void CurvesFollowTheirSlopesAndHoldTheirEnds()
    {
        Assert.Equal([2f, 3f, 6f], ((float[])[-1f, 0.25f, 9f]).Select(Curve.Linear(2f, 6f).Evaluate));
        Assert.Equal(
            new Color(0.5f, 0.5f, 0.5f),
            ColorRamp.Through(Color.White, Color.White, Color.Black).Evaluate(0.75f));
    }

    [Fact]
    public void ChanceRepeatsWithItsSeed()
    {
        int[] first = Draw();
        using var again = new TestWorld();

        Assert.Equal(first, Draw());
        Assert.Equal([3, 4], first.Distinct().Order());
        Assert.Equal(3, Chance.Range(3, 3));

        static int[] Draw() => [.. Enumerable.Range(0, 40).Select(_ => Chance.Range(3, 5))];
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
