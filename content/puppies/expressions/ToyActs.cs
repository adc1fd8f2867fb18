/*
 * Builds the acts a puppy can play around a toy: watching one go by, pouncing, tugging, hanging
 * from it, and enjoying or wrecking the prize. A few stances come first, and the takes start from
 * them, end in them or pass from one to another, so acts that share a stance meet without a jump.
 * The acts are made once, when the class is initialized, and static initializers run from top to
 * bottom, so a stance must stay above whatever uses it. Nothing here picks the next act; that is
 * up to the caller.
 */
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.Puppies;

/// <summary>
/// A puppy in the park. Each state of that game needs an act of its own, since one that is already playing is not
/// started again and so never completes.
/// </summary>
public static class ToyActs
{
    /// <summary>
    /// The pose of Looking, the end of NeutralToLooking, and the start of both LookingToNeutral and
    /// Chomp. A change here moves them all together.
    /// </summary>
    private static readonly Stance s_Keen = new(Eyes.Open, Mouth.Pant, (Ears, 22), (Brows, 1), (Squash, -0.04));
    /// <summary>
    /// The pose of Neutral, and one end of each of the two bridges between Neutral and Looking.
    /// </summary>
    private static readonly Stance s_Unsure = new(Eyes.Open, Mouth.Closed, (Tilt, -10), (Ears, 4), (Worry, 0.4));

    /// <summary>
    /// Crouch wiggles in this pose and the jump in Dangling starts from it, so the leap grows out
    /// of the crouch.
    /// </summary>
    private static readonly Stance s_Coiled =
        new(Eyes.Open, Mouth.Smile, (Squash, 0.07), (Neck, -0.1), (Nod, 1), (Ears, 12), (Worry, -0.5), (Paws, 10));

    /// <summary>
    /// Serves Tracking, with the mouth already open for the catch.
    /// </summary>
    private static readonly Stance s_Ready = new(Eyes.Open, Mouth.Open, (Nod, 1), (Ears, 25), (Brows, 1), (Beg, 0.8));
    /// <summary>
    /// Where Chomp ends and where the acts with a toy in the mouth begin, from Play to InMouth. The
    /// mouth stays at Bite unless a take shows another one for a while.
    /// </summary>
    private static readonly Stance s_Holding = new(Eyes.Open, Mouth.Bite, (Ears, 6));

    /// <summary>
    /// For Fighting. It bites like s_Holding, but with squeezed eyes, ears back and paws out.
    /// </summary>
    private static readonly Stance s_Pulling =
        new(Eyes.Squeezed, Mouth.Bite, (Squash, 0.07), (Worry, -0.8), (Ears, -12), (Paws, 16));

    /// <summary>
    /// The jump ends in this pose, and s_Hanging is copied from it.
    /// </summary>
    private static readonly Stance s_Leaping =
        new(Eyes.Happy, Mouth.Bite, (Nod, 2.2), (Ears, -10), (Brows, -1), (Airborne, 1));

    /// <summary>
    /// Differs from s_Leaping in IsHeadOnly alone, so the loop of Dangling takes over the pose in
    /// which its In stops. It must stay below s_Leaping, which would still be null if this line ran
    /// first.
    /// </summary>
    private static readonly Stance s_Hanging = s_Leaping with { IsHeadOnly = true };
    /// <summary>
    /// Head only as in s_Hanging, and still biting, but with the ears at 60 where hanging has them
    /// at -10.
    /// </summary>
    private static readonly Stance s_Dropping = new(Eyes.Happy, Mouth.Bite, (Ears, 60)) { IsHeadOnly = true };

    /// <summary>
    /// A copy under a name of its own, which makes it a different act from the common one; the with
    /// expression leaves that one unchanged.
    /// </summary>
    public static Act Idle { get; } = CommonActs.Idle with { Name = "ParkIdle", PlayDirectly = true };

    /// <summary>One of the two reactions, which greet the player and fill a long wait.</summary>
    public static Act Hello { get; } = CommonActs.Hello with { Name = "ParkHello", PlayDirectly = true };

    /// <summary>
    /// The other reaction besides Hello, copied from the common acts in the same way.
    /// </summary>
    public static Act Wonder { get; } = CommonActs.Wonder with { Name = "ParkWonder", PlayDirectly = true };

    /// <summary>
    /// Two barks, at 0.1 s and 0.45 s. The head tilts from 0.3 s, ahead of the second, and the
    /// holds let go at 0.78 s, just before the take is over at 0.8 s.
    /// </summary>
    public static Act Bark { get; } = Act.Once("ParkBark", new Take(0.8).Wag(3, size: 20)
        .Bark(0.1).Bark(0.45).Hold(Ears, 15, 0, 0.78).Hold(Tilt, 6, 0.3, 0.78).Show(Eyes.Smiling, 0.08, 0.7));

    /// <summary>
    /// The same movement as at the table, since Decline builds it for both, but under another name.
    /// </summary>
    public static Act Refuse { get; } = Act.Once("ParkRefuse", FeedingActs.Decline());

    /// <summary>
    /// Turns the keen pose into the holding one: the head draws back until 0.1 s and snaps forward
    /// by 0.2 s. The open mouth is shown up to 0.18 s, so it is shut again when the reach is at its
    /// longest.
    /// </summary>
    public static Act Chomp { get; } = Act.Once("Chomp", new Take(0.47, s_Keen, s_Holding).Wag(2)
        .Keys(Reach, (0.1, -0.03), (0.2, 0.12, Ease.In)).Keys(Nod, (0.1, 1), (0.22, -0.4))
        .Keys(Squash, (0.1, -0.06), (0.24, 0.1)).Show(Mouth.Open, 0, 0.18).Show(Eyes.Squeezed, 0.17, 0.38)
        .Say(0.1, voice => voice.Chomp));

    /// <summary>The toy it wants is being carried about.</summary>
    public static Act Looking { get; } = Act.Looping("Looking", new Take(0.8, s_Keen)
        .Wag(4, size: 20).Wave(Squash, 0.03, 2).Wave(Jaw, 0.15, 4).Wave(Lean, 2));

    /// <summary>Some other toy is being carried about.</summary>
    public static Act Neutral { get; } =
        Act.Looping("Neutral", new Take(1.8, s_Unsure).Breathe().Wag(1, size: 7).Wave(Tilt, 2).Blink(1.2));

    /// <summary>
    /// A bridge that only blends the two poses, so that the change from one loop to the other is
    /// not abrupt.
    /// </summary>
    public static Act NeutralToLooking { get; } = Act.Once("NeutralToLooking", new Take(0.27, s_Unsure, s_Keen));

    /// <summary>
    /// The way back, with the same two stances swapped and the same length.
    /// </summary>
    public static Act LookingToNeutral { get; } = Act.Once("LookingToNeutral", new Take(0.27, s_Keen, s_Unsure));

    /// <summary>Wiggles like anybody about to pounce.</summary>
    public static Act Crouch { get; } =
        Act.Looping("Crouch", new Take(0.4, s_Coiled).Wag(2, size: 22).Wave(Lean, 3).Wave(Tilt, -3));

    /// <summary>
    /// Keeps the length and the wagging of Crouch, but sways sideways and begs instead of leaning
    /// and tilting.
    /// </summary>
    public static Act Tracking { get; } =
        Act.Looping("Tracking", new Take(0.4, s_Ready).Wag(2, size: 22).Wave(Shift, 0.03).Wave(Beg, 0.15));

    /// <summary>
    /// The three waves share a count of 3 over 1.2 s, so they swing together, with lean and glance
    /// signed against the tilt.
    /// </summary>
    public static Act Fighting { get; } = Act.Looping("Fighting", new Take(1.2, s_Pulling)
        .Wag(5, size: 20).Wave(Tilt, 9, 3).Wave(Lean, -4, 3).Wave(Glance, -0.5, 3).Say(0.07, voice => voice.Growl));

    /// <summary>
    /// The In is the jump: the game carries the puppy to the toy in exactly its length. A thrown toy falls on
    /// meanwhile, so a longer one would follow it into the ground.
    /// </summary>
    public static Act Dangling { get; } = new("ToyDangling")
    {
        In = new Take(0.23, s_Coiled, s_Leaping)
            .Keys(Squash, (0.04, 0.14), (0.12, -0.18)).Keys(Paws, (0.04, 0), (0.13, 110), (0.23, 30))
            .Show(Eyes.Open, 0, 0.17).Show(Mouth.Open, 0.04, 0.19)
            .Say(0.03, _ => ToySounds.DogJumps).Say(0.13, voice => voice.Chomp),
        Loop = new Take(1, s_Hanging).Wave(Tilt, 4).Wave(Ears, 8, 2),
        PlayDirectly = true,
    };

    /// <summary>
    /// Only the ears move, as this pose shows just the head.
    /// </summary>
    public static Act Falling { get; } = Act.Looping("ToyFalling", new Take(0.4, s_Dropping).Wave(Ears, 15, 2));

    /// <summary>Bounces from side to side with its prize.</summary>
    public static Act Play { get; } = Act.Once("Play", new Take(1.7, s_Holding).Wag(7, size: 20)
        .Hop(0.15, 0.3).Hop(0.63, 0.3).Hop(1.11, 0.4, airtime: 0.34).Hold(Paws, 110, 1, 1.68)
        .Keys(Shift, (0.15, 0), (0.45, -0.22), (0.63, -0.22), (0.93, 0.22), (1.11, 0.22), (1.45, 0))
        .Keys(Tilt, (0.4, 13), (0.88, -13), (1.35, 4)).Show(Eyes.Happy, 0.1, 1.6).Show(Emote.Sparkles, 1, 1.68)
        .Say(0.15, voice => voice.Giggle).Say(1.11, voice => voice.Yip));

    /// <summary>
    /// The body leads the head: Lean runs from 0.1 to 1.43 s, Tilt and Glance from 0.12 to 1.45 s.
    /// The squeezed eyes give way to happy ones at 1.35 s, while the last swings die down.
    /// </summary>
    public static Act Shake { get; } = Act.Once("Shake", new Take(1.6, s_Holding).Wag(6, size: 20)
        .Hold(Squash, 0.06, 0, 1.5).Hold(Ears, 30, 0.1, 1.5).Hold(Worry, -0.6, 0, 1.4).Hold(Paws, 14, 0, 1.5)
        .Shake(Tilt, 20, 5, 0.12, 1.45).Shake(Lean, 5, 5, 0.1, 1.43).Shake(Glance, -1, 5, 0.12, 1.45)
        .Show(Eyes.Squeezed, 0.1, 1.35).Show(Eyes.Happy, 1.35, 1.55).Say(0.15, voice => voice.Growl)
        .Say(0.8, voice => voice.Growl).Say(0.3, _ => ToySounds.Slobbers).Say(0.9, _ => ToySounds.Slobbers));

    /// <summary>Three times it pins the toy down and tears upward.</summary>
    public static Act Shred { get; } = Act.Once("Shred", new Take(1.7, s_Holding).Wag(7, size: 20)
        .Keys(Neck, (0.25, -0.25), (0.42, 0.05, Ease.Back), (0.7, -0.25), (0.87, 0.05, Ease.Back), (1.15, -0.28),
            (1.35, 0.07, Ease.Back))
        .Keys(Squash, (0.25, 0.1), (0.4, -0.07), (0.7, 0.1), (0.85, -0.07), (1.15, 0.13), (1.33, -0.1))
        .Keys(Tilt, (0.25, -6), (0.42, 18), (0.7, 6), (0.87, -18), (1.15, -6), (1.35, 14))
        .Hold(Worry, -0.8, 0, 1.5).Hold(Paws, 14, 0, 1.5).Show(Eyes.Squeezed, 0.15, 1.45)
        .Say(0.1, voice => voice.Growl).Say(0.75, voice => voice.Growl).Say(1.2, voice => voice.Chomp));

    /// <summary>Three squeaks, each a surprise.</summary>
    public static Act Squeak { get; } =
        Act.Once("Squeak", new Take(1.7, s_Holding).Wag(6).Press(0.1, 8).Press(0.6, -8).Press(1.1, 0));

    /// <summary>
    /// Here too the head trails the body, by 0.05 s.
    /// </summary>
    public static Act Happy { get; } = Act.Once("Happy", new Take(1.2, s_Holding).Wag(5, size: 22)
        .Shake(Lean, 6, 2, 0, 1.15).Shake(Tilt, 8, 2, 0.05, 1.2).Hold(Squash, -0.05, 0, 1.15)
        .Show(Eyes.Happy, 0.05, 1.1).Show(Emote.Hearts, 0.1, 1.15));

    /// <summary>Lets the tatters go, with a look that says "oops", and laughs.</summary>
    public static Act Shredded { get; } = Act.Once("Shredded", new Take(1.3, s_Holding, Stance.Sitting).Wag(4)
        .Hold(Nod, -0.9, 0, 0.6).Hold(Brows, 1, 0, 0.6).Hold(Worry, 0.8, 0, 0.6).Show(Mouth.Howl, 0.05, 0.55)
        .Shake(Squash, 0.04, 3, 0.55, 1.2).Hold(Tilt, 10, 0.5, 1.28).Show(Eyes.Happy, 0.55, 1.2)
        .Show(Mouth.Open, 0.55, 1.15).Say(0.58, voice => voice.Giggle));

    /// <summary>
    /// Calm waiting with the toy still between the teeth.
    /// </summary>
    public static Act InMouth { get; } =
        Act.Looping("InMouth", new Take(1.6, s_Holding).Breathe().Wag(5).Wave(Tilt, 4).Blink(1));

    /// <summary>
    /// Nearly the same as InMouth, but the take is given no stance, so the mouth does not bite on
    /// anything.
    /// </summary>
    public static Act Resting { get; } =
        Act.Looping("Resting", new Take(1.6).Breathe().Wag(4).Wave(Tilt, 3).Blink(1));

    /// <summary>
    /// One squeeze of the toy, timed from its start. Press(0.6, -8) is at full squeeze from 0.72 to
    /// 0.82 s and back to zero at 1.02 s, while the ears stay up from 0.8 to 1.15 s. Tilt is held
    /// for 0.5 s, so presses closer together than that would overlap on it, and the take must run
    /// at least 0.55 s past the last one: 1.1 + 0.55 = 1.65 of 1.7 s.
    /// </summary>
    private static Take Press(this Take take, double at, double tilt) => take
        .Keys(Squeeze, (at, 0), (at + 0.12, 1), (at + 0.22, 1), (at + 0.42, 0))
        .Keys(Cheeks, (at, 0), (at + 0.12, 0.09), (at + 0.22, 0.09), (at + 0.42, 0, Ease.Back))
        .Hold(Squash, 0.06, at, at + 0.35).Hold(Tilt, tilt, at, at + 0.5).Hold(Ears, 35, at + 0.2, at + 0.55)
        .Hold(Brows, 1, at + 0.22, at + 0.55).Show(Eyes.Squeezed, at + 0.05, at + 0.25);
}
