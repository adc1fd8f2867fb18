using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

// Keeps toys within reach: loose ones are tossed back into view, and a bitten one meets walls.
internal partial class ToyController
{
    private const float ShortestToss = 1.2f;
    private const float LongestToss = 1.3f;
    private const float WallBounce = 0.1f;
    private const float WallSlide = 0.8f;
    private const float HeldWallImpact = 0.3f;
    private const float HardestWallImpact = 0.3f;
    private const float WallSquish = 0.4f;

    private readonly List<Toy> m_DiscardedToys = [];

    /// <summary>Those that wait to be tossed back.</summary>
    public List<Toy> DiscardedToys => m_DiscardedToys;

    public static Rect CalculateScreenRect(Camera camera) => Rects.ViewOf(camera);

    public static Rect CalculateToyRect(Toy toy) => Rects.Of(toy.Dragger.TouchArea.Bounds);

    public bool IsDiscarded(Toy toy) => !toy.IsGrabbed && !toy.IsAboveFloor && Overhang(toy) > 0f;

    public void ReturnDiscardedToys()
    {
        while (m_DiscardedToys is [Toy toy, ..])
        {
            m_DiscardedToys.RemoveAt(0);
            ReturnDiscardedToy(toy);
        }
    }

    public void ReturnDiscardedToy(Toy toy)
    {
        Rect view = CalculateScreenRect(Camera);
        Vector2 inwards = -Vector2.UnitX * Maths.Sign(CalculateToyRect(toy).Center.X - view.Center.X);
        float overhang = Overhang(toy);

        // A toy that was flung far away skips most of the way, or it would be gone for too long.
        float skipped = MathF.Max(0f, overhang - view.Width / 2f);
        float distance = Chance.Range(ShortestToss, LongestToss) * (overhang - skipped);
        Vector2 start = toy.Mover.Position + inwards * skipped;
        Vector2 end = start + inwards * distance;

        Vector2 toss = Mover.CalculateTossVelocity(start, end, MathF.Abs(distance) / 2f, toy.Dropper.Gravity);
        toy.Mover.MotionInfo = new MotionInfo(start, toss);
        toy.Mover.ApplyVelocity();
    }

    /// <summary>The left wall is open during a scroll, which takes the dog and its toy away to that side.</summary>
    public void ApplySideWalls(Toy toy)
    {
        if (!IsToyBitten(toy))
            return;

        Rect view = CalculateScreenRect(Camera);
        Rect rect = CalculateToyRect(toy);
        ApplySideWall(toy, Vector2.UnitX * (rect.XMax - view.XMax), Vector2.UnitX);
        ApplySideWall(toy, IsScrolling ? Vector2.Zero : Vector2.UnitX * (rect.X - view.X), -Vector2.UnitX);
    }

    /// <param name="delta">From the wall to the toy's edge.</param>
    /// <param name="direction">Out through the wall.</param>
    public void ApplySideWall(Toy toy, Vector2 delta, Vector2 direction)
    {
        if (Vector2.Dot(delta, direction) <= 0f)
            return;

        toy.Mover.Position -= delta;
        if (Vector2.Dot(toy.Mover.Velocity, direction) <= 0f)
            return;

        SquishToyOnWall(toy, toy.Mover.Velocity);
        toy.Mover.Velocity *= new Vector2(toy.IsGrabbed ? 0f : -WallBounce, WallSlide);
        if (!toy.IsGrabbed)
            AudioSet?.Play(SoundNames.ToyLands);
    }

    public void SquishToyOnWall(Toy toy, Vector2 velocity)
    {
        float impact = MathF.Abs(velocity.X) * (toy.IsGrabbed ? HeldWallImpact : 1f);
        toy.Stretch(MathF.Min(impact, HardestWallImpact) * WallSquish);
    }

    private void NoteIfDiscarded(Toy toy)
    {
        if (IsDiscarded(toy))
            m_DiscardedToys.Add(toy);
    }

    /// <summary>How far a toy sticks out of the view at either side; below zero while it is inside.</summary>
    private float Overhang(Toy toy)
    {
        Rect view = CalculateScreenRect(Camera);
        Rect rect = CalculateToyRect(toy);
        return MathF.Max(view.X - rect.X, rect.XMax - view.XMax);
    }
}
