/*
 * Builds a set of button vignettes, each pairing a puppy and a drawing with an idle, a timeout and
 * a selected skit. Each skit joins a take for the puppy to a motion for the props, and these run
 * side by side on one clock without knowing of each other, so times that belong together are
 * written in both. The props' motion sets the length: a take that ends sooner holds its last
 * frame, and one that runs on is cut. The selected skits go through Chosen, which starts the
 * motion and hands it to the caller to add to. The extension methods at the end are the shared
 * gestures.
 */
using Kennix.ExpressionCaching;
using Wuffley.Content.Puppets;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.PuppyProject;

/// <summary>
/// What the four menu buttons show. Idles are silent and stay near one pose, as they can be cut at any frame.
/// </summary>
internal static class Vignettes
{
    /// <summary>
    /// Keys run from key-1 to key-6, and the part names in the motions must match the drawing's.
    /// </summary>
    private const int KeyCount = 6;

    private static readonly Stance s_Singing = new(Eyes.Smiling, Mouth.Smile, (Ears, 6));
    private static readonly Stance s_Balancing = new(Eyes.Open, Mouth.Pant, (Nod, 0.8), (Brows, 1), (Ears, 14));

    /// <summary>
    /// Each read builds new vignettes, as the properties behind it are expression bodies too.
    /// </summary>
    public static Vignette[] All => [Feeding, Bath, Music, Toys];

    /// <summary>
    /// Everything has to settle before the motion ends. In the timeout the cheese jumps at 2.08,
    /// lands at 2.44 and is back in shape at 2.58, just inside the 2.6 seconds.
    /// </summary>
    private static Vignette Feeding => new(Activity.Feeding, "feeding", DogName.Pobbin)
    {
        Idle = new(
            new Take(3.2).Breathe(2).Wag(8).Wave(Tilt, 4).Hold(Nod, -1, 0.2, 1.25).Hold(Neck, -0.14, 0.2, 1.25)
                .Show(Mouth.Lick, 0.25, 0.7).Show(Mouth.Open, 0.7, 1).Chew(1, times: 6).Show(Eyes.Happy, 1, 2.2)
                .Show(Mouth.Pant, 2.3, 3.1).Blink(2.8),
            new Motion(3.2).Shake("food", Channel.Squash, 0.08, 1, 0.85, 1.25)),
        Timeout = new(
            FeedingActs.EatLast.In!,
            new Motion(2.6).Shake("food", Channel.Squash, 0.2, 2, 0.65, 1.2)
                .Shake("bowl", Channel.Turn, 2.5, 2, 0.7, 1.2)
                .Scatter("crumb", at: 0.72, reach: 0.9).Jump("apple", 2, 0.25).Jump("cheese", 2.08, 0.25),
            (0.74, FeedingSounds.BowlClinks[0])),
        Selected = Chosen(
            CommonActs.Cheer.In!,
            props => props.Jump("apple", 0.15, 0.6).Jump("cheese", 0.25, 0.6).Scatter("crumb", at: 0.1, reach: 1.1)),
    };

    /// <summary>
    /// The puppy's acts are borrowed whole, so the length of each skit comes from the motion beside
    /// them, such as 2.4 seconds for the idle.
    /// </summary>
    private static Vignette Bath => new(Activity.NumberBath, "bath", DogName.Tavisk)
    {
        Idle = new(
            BathActs.Floating.Loop!,
            new Motion(2.4).Wave("duck", Channel.Turn, 8, 2).Wave("foam", Channel.Y, 0.015, 2)),
        Timeout = new(
            BathActs.Sprayed.Loop!,
            new Motion(1.4).Scatter("drop", at: 0.4, reach: 0.7).Jump("duck", 0.45, 0.4)
                .Shake("foam", Channel.Squash, 0.06, 3, 0.05, 1.2),
            (0.03, BathSounds.Splashes[0])),
        Selected = Chosen(
            BathActs.Splashing.In!,
            props => props.Scatter("drop", at: 0.1, reach: 0.8).Jump("duck", 0.15, 0.7),
            (0.15, BathSounds.Splashes[1])),
    };

    /// <summary>
    /// A sung note and its key are two separate entries, so Sing and Press must name the same key
    /// and time. In the idle the last press comes at 2.15 so that the key is up again at 2.37,
    /// before the loop closes at 2.4.
    /// </summary>
    private static Vignette Music => new(Activity.Music, "music", DogName.Quendra)
    {
        Idle = new(
            new Take(2.4, s_Singing).Wag(6).Wave(Lean, 4, 2).Wave(Tilt, 6, 2).Wave(Squash, 0.02, 4)
                .Hold(LeftPaw, 40, 0, 0.55).Hold(RightPaw, 40, 0.6, 1.15).Hold(LeftPaw, 40, 1.2, 1.75)
                .Hold(RightPaw, 40, 1.8, 2.35).Show(Mouth.Howl, 1.2, 2.2).Show(Eyes.Happy, 1.2, 2.2),
            new Motion(2.4).Press(3, 0.5).Press(4, 1.1).Press(3, 1.7).Press(4, 2.15)),
        Timeout = new(
            new Take(1.6, s_Singing).Wag(5).Sing(0.2, key: 2).Sing(0.6, key: 3).Sing(1, key: 6)
                .Show(Eyes.Happy, 0.1, 1.4).Hold(Paws, 110, 0.85, 1.55),
            new Motion(1.6).Press(2, 0.2).Press(3, 0.6).Press(6, 1)),
        Selected = Chosen(
            CommonActs.Cheer.In!,
            props => Enumerable.Range(1, KeyCount).Aggregate(props, (run, key) => run.Press(key, 0.07 * key))),
    };

    /// <summary>
    /// Film adds the movement of the puppy's crown to the balanced ball, so the ball's own motions
    /// here are relative to the head. In the timeout it flies from 0.2 to 0.9 and from 1 to 1.6,
    /// and ends its turn at 360 degrees, which looks the same as where it began.
    /// </summary>
    private static Vignette Toys => new(Activity.ToyMatching, "toys", DogName.Zubble)
    {
        Balanced = "ball",
        Idle = new(
            new Take(2.4, s_Balancing).Wag(6).Wave(Lean, 3).Wave(Tilt, 5).Wave(Jaw, 0.12, 6).Blink(1.6),
            new Motion(2.4).Wave("ball", Channel.X, 0.1).Wave("ball", Channel.Turn, -28)
                .Wave("teddy", Channel.Turn, 3)),
        Timeout = new(
            new Take(2, s_Balancing).Wag(7).Hop(0.15, 0.15, airtime: 0.25).Hop(0.95, 0.15, airtime: 0.25)
                .Hold(Nod, 0.6, 0.2, 1.7).Show(Eyes.Happy, 1.55, 1.95).Say(1.6, voice => voice.Yip, 0.7f),
            new Motion(2).Jump("ball", 0.2, 1.1, airtime: 0.7).Jump("ball", 1, 0.8, airtime: 0.6)
                .Turn("ball", (0.2, 0), (1.6, 360, Ease.Linear), (2, 360)),
            (0.2, ToySounds.ToyLands[0]),
            (0.92, ToySounds.ToyLands[1])),
        Selected = Chosen(
            CommonActs.Cheer.In!,
            props => props.Jump("ball", 0.15, 1.3, airtime: 0.8).Jump("teddy", 0.15, 0.5).Jump("rings", 0.25, 0.5)),
    };

    /// <summary>
    /// Swells at once, carries the floaters out of the way of the puppy's jump, and lasts until the swoosh of the
    /// camera's swing has died away.
    /// </summary>
    private static Skit Chosen(Take puppy, Func<Motion, Motion> props, params (double, AudioClip)[] effects)
    {
        // The scale is set on the root because Vignette reads it there to move the floaters: at
        // 1.14 they rise an extra 1.5 × 0.14 = 0.21 units.
        Motion swelling = new Motion(1.9).Scale(Puppet.Root, (0.2, 1.14, Ease.Back), (1.4, 1.14));
        return new Skit(puppy, props(swelling), [(0, MenuSounds.Select), (0.55, MenuSounds.Swoosh), .. effects])
        {
            CarriesFloaters = true,
        };
    }

    /// <summary>
    /// The squash runs from 0.12 before the note to 0.28 after it, so notes need 0.4 seconds
    /// between them. Those at 0.2 and 0.6 just meet, both at zero, at 0.48.
    /// </summary>
    private static Take Sing(this Take take, double at, int key) => take
        .Keys(Squash, (at - 0.12, 0), (at - 0.03, 0.07), (at + 0.06, -0.08, Ease.Out), (at + 0.28, 0))
        .Hold(Nod, 0.9, at - 0.02, at + 0.3).Show(Mouth.Open, at, at + 0.22).Say(at, voice => voice.TunedBark(key));

    /// <summary>
    /// The key starts down 0.05 early, so a press at 0.07, the earliest in use, begins at 0.02 and
    /// not before the motion does.
    /// </summary>
    private static Motion Press(this Motion motion, int key, double at) =>
        motion.Y($"key-{key}", (at - 0.05, 0), (at + 0.03, -0.07), (at + 0.22, 0));

    /// <summary>
    /// Easing out on the way up and in on the way down makes the part slow at the top, as a thrown
    /// thing does. A jump at 2 with the default airtime peaks at 2.18, lands at 2.36 and is
    /// squashed most at 2.4.
    /// </summary>
    private static Motion Jump(this Motion motion, string part, double at, double height, double airtime = 0.36)
    {
        double landing = at + airtime;
        return motion.Y(part, (at, 0), (at + airtime / 2, height, Ease.Out), (landing, 0, Ease.In))
            .Squash(part, (landing - 0.03, 0), (landing + 0.04, 0.14), (landing + 0.14, 0));
    }

    /// <summary>Throws four bits, which wait behind another prop, out to both sides.</summary>
    private static Motion Scatter(this Motion motion, string bit, double at, double reach)
    {
        // The chain's result is dropped and the motion itself returned, so this relies on the
        // calls changing it in place.
        for (int i = 0; i < 4; i++)
        {
            string part = $"{bit}-{i + 1}";
            double start = at + 0.07 * i;
            double end = start + 0.6;
            // Even bits go left and odd ones right, each less far than the last: a reach of 1.1
            // gives -1.1, 0.968, -0.836 and 0.704. The last bit ends 0.81 seconds after the throw
            // begins.
            double distance = (i % 2 == 0 ? -reach : reach) * (1 - 0.12 * i);
            // Two keys at the same time make a jump. At the end the bit has faded to nothing, and
            // in that instant it goes home and turns opaque again, so its return is not seen.
            motion.X(part, (start, 0), (end, distance, Ease.Linear), (end, 0))
                .Y(part, (start, 0), (start + 0.33, 1.1 + 0.15 * i, Ease.Out), (end, 0.6, Ease.In), (end, 0))
                .Opacity(part, (end - 0.15, 1), (end, 0), (end, 1));
        }

        return motion;
    }
}
