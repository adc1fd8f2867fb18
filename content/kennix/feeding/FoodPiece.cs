using Kennix.Activities;
using VelmoAudio;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>
/// The piece of food that the bowls make their copies of. It stands on its origin, and lies in the scene, inactive,
/// so that its copies know the camera.
/// </summary>
internal sealed class FoodPiece
{
    /// <summary>Above that of the dogs, in front of whom it passes.</summary>
    private const int TouchPriority = 10;
    private const float Gravity = 3.2f;

    /// <summary>
    /// Food that is served falls faster than food that is let go: its drop from above the view, onto a table that the
    /// child has just arrived at, ends the wait for the first food.
    /// </summary>
    private const float ServingGravity = 10f;
    private const float Bounciness = 0.32f;
    private const float CarriedScale = 1.2f;
    private const float Abyss = -100f;

    private static readonly Vector2 s_Middle = new(0f, 0.48f);
    private static readonly Vector2 s_TouchSize = new(1.35f, 1.6f);

    /// <summary>Around the centre of the view, where a piece can be carried without leaving it.</summary>
    private static readonly Vector2 s_CarryArea = new(12.4f, -2f * Tables.FoodY);

    private readonly SceneObject m_Piece;
    private readonly SceneObject m_Shadow;
    private readonly LerpToScale m_Size;
    private readonly BounceScale m_Squash;
    private readonly StateGraph m_Graph;

    private FoodPiece(SceneObject game)
    {
        m_Piece = game.Child("Food").Inactive();
        m_Piece.Touchable(s_TouchSize, s_Middle, TouchPriority);
        m_Piece.TriggerPiece(radius: 0.1f, s_Middle);
        m_Shadow = m_Piece.Picture("Shadow", Art.Mesh("shadow"), z: 0.01f).Inactive();
        m_Size = m_Piece.Child("Size").Add<LerpToScale>(size => size.m_Ease = 16f);
        m_Squash = m_Size.Child("Picture").Springy();
        m_Squash.Animate(null);
        m_Graph = new StateGraph(m_Piece, startsByItself: false);
    }

    /// <summary>A carried piece is shown at up to 1.4 times its drawing, and crumbs fly at up to 1.5.</summary>
    private const float Magnification = 1.5f;

    public static Artwork Art { get; } = Artwork.Load("feeding/food") with { Magnification = Magnification };

    public static SceneObject AddTo(SceneObject game, Camera camera) => new FoodPiece(game).AddStates(camera);

    /// <summary>A food's drawing, with its middle where a finger that picks the piece up will look for it.</summary>
    /// <exception cref="InvalidDataException">It draws nothing, or it is drawn away from its origin.</exception>
    public static Mesh Picture(string food) => Picture(Art, food);

    internal static Mesh Picture(Artwork art, string food)
    {
        Mesh picture = art.Mesh(food);
        Vector3 size = picture.Bounds.Size;
        Vector2 offset = Vector2.Abs(picture.Bounds.Center.AsVector2() - s_Middle);
        if (size.X <= 0f || size.Y <= 0f)
            throw new InvalidDataException($"The food \"{food}\" of {art.Name} draws nothing.");
        if (offset.X > s_TouchSize.X / 2f || offset.Y > s_TouchSize.Y / 2f)
        {
            throw new InvalidDataException(
                $"The food \"{food}\" of {art.Name} is not drawn on its origin, so no finger would find it.");
        }

        return picture;
    }

    private SceneObject AddStates(Camera camera)
    {
        var pop = m_Piece.Sound("Appear", FeedingSounds.FoodAppears);
        var grab = m_Piece.Sound("Grab", FeedingSounds.FoodGrabs);
        var clink = m_Piece.Sound("Clink", FeedingSounds.BowlClinks);
        var bounce = m_Piece.Sound("Bounce", FeedingSounds.FoodBounces);
        var toTable = OntoTable(Gravity, bounce);
        var drop = State("Drop", OntoTable(ServingGravity, bounce), ScaleTo(1f), PlaySound(pop));
        var rest = State("Rest", Unwatched(), RevealMeanwhile(m_Shadow));
        var drag = State("Drag", Within(camera, s_CarryArea), FollowFinger(Depths.Carried), Watched())
            .With(ScaleTo(CarriedScale), Squash(m_Squash, -0.1f), PlaySound(grab));
        var fall = State("Fall", toTable, ScaleTo(1f));

        // The hop gives a piece that is let go beside its bowl the time to get over it.
        var align = State("Align").With(IntoBowl()).With(Rebound(least: new(0f, 7f)), AtDepth(Depths.InBowl));
        var inBowl = State("InBowl").With(IntoBowl()).With(Custom<SL_InFoodBowl>(), Unwatched(), PlaySound(clink));
        var eaten = State("Eaten", ScaleTo(0f));
        var reject = State("Reject", Custom<SL_FoodWrongBowlDogAlert>(), toTable, Rebound(least: new(0f, 6.5f)))
            .With(Squash(m_Squash), PlaySound(clink));
        var tumble = State("Tumble", Fall(Abyss, gravity: Gravity));
        var lost = State("Lost", Unwatched(), Custom<SL_FoodReEnterScene>(logic => logic.m_Delay = 0.3f));

        foreach (State loose in new[] { drop, rest, fall, reject, tumble })
            loose.On(Touched(), goTo: drag);

        foreach (State falling in new[] { drop, fall, reject })
            falling.On(Grounded(), goTo: rest);

        foreach (State thrown in new[] { rest, fall, reject, tumble })
            thrown.On(When(OutOfView()), goTo: lost);

        drag.On(Released(into: fall), goTo: fall);
        fall.On(Meets(Bowls.Reach).If(Custom<SF_TriggerAgainstRightBowl>()), goTo: align);
        fall.On(Meets(Bowls.Rim).If(Custom<SF_TriggerAgainstWrongBowl>()), goTo: reject);
        align.On(Grounded(), goTo: inBowl);
        inBowl.On(When(Custom<SF_FoodIsEaten>()), goTo: eaten);

        // A piece can land beyond the table's end before any trigger has noticed, so a resting one tumbles too.
        fall.With(PassSpeed(to: tumble));
        reject.With(PassSpeed(to: tumble));
        foreach (State overboard in new[] { rest, fall, reject })
            overboard.On(Meets(Tables.Edge), goTo: tumble);

        return m_Piece.Add<Food>(food =>
        {
            food.m_SpawnBallPhysics = drop.Carried<BallPhysics>();
            food.m_DynamicHorizon = [.. new[] { drop, fall, reject }.Select(state => state.Carried<BallPhysics>())];
        }).Owner;
    }

    private Recipe<BallPhysics> OntoTable(float gravity, AudioSetElementCollection bounce) =>
        Fall(0f, Bounciness, m_Squash, bounce, gravity).Set(body =>
        {
            body.m_BounceForce = 0.09f;
            body.m_PlayBounceAudioVelocityMultiplier = 6f;
        });

    private static Recipe<Component> Watched() => Custom<SL_Food_DogTracking>();

    private static Recipe<Component> Unwatched() => Custom<SL_CancelDogFoodTracking>();

    private State State(string name, params Recipe<Component>[] recipes) => m_Graph.State(name).With(recipes);

    private Recipe<Component> ScaleTo(float scale) =>
        Custom<SL_LerpToScale>(logic =>
        {
            logic.m_LerpToScale = m_Size;
            logic.m_ToScale = new(scale, scale, 1f);
        });

    /// <summary>The logic moves the bound to the bowl as the state is entered.</summary>
    private Recipe<Component>[] IntoBowl() =>
        [Within(m_Piece, Vector2.One, Sides.Down), Fall(gravity: Gravity), Custom<SL_AlignWithBowl>()];
}
