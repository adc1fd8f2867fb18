/*
 * Poses one puppy for a whole take in two passes. The first makes a pose from each moment alone:
 * body, head, flourish, then arm and eye on either side. The second reads where the head is in
 * each of these poses, lets a damped spring follow it, and writes the swing of ears, hat and tag
 * into the same poses. The order matters, because a lag depends on the frames before it. Nothing
 * is kept between calls.
 */
using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.PuppyParts;

namespace Wuffley.Content.Puppies;

/// <summary>Turns the moves of a take into poses of one puppy's parts, and lets its loose parts trail behind.</summary>
internal sealed class Puppeteer(PuppyPuppet puppy)
{
    private const float FaceTravel = 0.07f;
    private const float SnoutTravel = 0.045f;
    private const float SkullFirmness = 0.35f;
    private const float ShoulderTravel = 0.14f;
    private const float CheeringAngle = 120f;
    private const float PadsShowFromAngle = 55f;

    /// <summary>
    /// Stiffness and damping act once per frame, not per second. If the head jumps by 1 and stays,
    /// the weight has covered 0.3 after that frame and 0.714 after the next.
    /// </summary>
    private const float TrailStiffness = 0.3f;
    private const float TrailDamping = 0.32f;
    private const float TrailDegreesPerUnit = 130f;
    private const int TrailSettlingFrames = 5;

    /// <summary>Eyes are drawn over the body, so a hanging ear must not swing in as far as one.</summary>
    private const float HangingEarInwardLimit = -9f;

    /// <summary>
    /// Needs at least one moment, as the spring starts from the first head place. Pose, moment and
    /// lag belong together by index.
    /// </summary>
    public Pose[] Perform(IReadOnlyList<Moment> moments, bool loop)
    {
        Pose[] poses = [.. moments.Select(Strike)];
        Vector3[] lags = Lags([.. poses.Select(HeadPlace)], loop);
        for (int i = 0; i < poses.Length; i++)
            Trail(poses[i], moments[i], lags[i]);
        return poses;
    }

    private static Pose Strike(Moment moment)
    {
        var pose = new Pose();
        PoseBody(pose, moment);
        PoseHead(pose, moment);
        PoseFlourish(pose, moment);
        foreach (Side side in Sides)
        {
            PoseArm(pose, side, moment);
            PoseEye(pose, side, moment);
        }

        return pose;
    }

    private static void PoseBody(Pose pose, Moment moment)
    {
        float rise = moment[Move.Rise];
        pose[Puppet.Root, Channel.X] = moment[Move.Shift];
        pose[Body, Channel.Y] = rise;
        pose[Body, Channel.Squash] = moment[Move.Squash];
        pose[Chest, Channel.Turn] = moment[Move.Lean];
        pose[Tail, Channel.Turn] = moment[Move.Tail];
        // A rise of 1 halves the shadow; a rise below 0 leaves it at full size.
        pose[Shadow, Channel.Scale] = 1f / (1f + MathF.Max(0f, rise));
        pose[Shadow, Channel.Opacity] = 1f - moment[Move.Airborne];
        foreach (Side side in Sides)
            pose[side.Foot, Channel.Turn] = -side.Sign * Maths.Clamp(rise * 90f, 0f, 30f);
    }

    /// <summary>The face slides over the skull and the snout over the face, which reads as a turn in depth.</summary>
    private static void PoseHead(Pose pose, Moment moment)
    {
        (float glance, float nod) = (moment[Move.Glance], moment[Move.Nod]);
        pose[Head, Channel.Y] = moment[Move.Neck];
        pose[Head, Channel.Turn] = moment[Move.Tilt];
        pose[Head, Channel.Scale] = 1f + moment[Move.Reach];
        // Works against the body's squash: 0.2 there adds -0.07 here, which stretches the head a
        // little.
        pose[Head, Channel.Squash] = moment[Move.Cheeks] - SkullFirmness * moment[Move.Squash];
        pose[Face, Channel.X] = glance * FaceTravel;
        pose[Face, Channel.Y] = nod * FaceTravel;
        pose[Snout, Channel.X] = glance * SnoutTravel;
        // The snout follows a downward nod only as far as -0.3, while the face keeps going.
        pose[Snout, Channel.Y] = MathF.Max(nod, -0.3f) * SnoutTravel + moment[Move.Nose] * 0.015f;
        pose[Nose, Channel.Y] = moment[Move.Nose] * 0.012f;
        pose[Jaw, Channel.ScaleY] = MathF.Max(0.2f, 1f + moment[Move.Jaw]);
        // Drawings are found by the names of the enum's members. Arrange leaves out a name that
        // the part lacks without an error, so the two must be renamed together.
        pose.Show(Jaw, $"{moment.Mouth}");
        pose.Show(Lips, $"{moment.Mouth}");
    }

    private static void PoseEye(Pose pose, Side side, Moment moment)
    {
        pose.Show(side.Eye, $"{moment.Eyes}");
        // Mirrors the squeezed eye on the side with the negative sign. PuppyFilm.Eye applies the
        // same factor again to cancel it for the pupil.
        pose[side.Eye, Channel.ScaleX] = moment.Eyes == Eyes.Squeezed ? side.Sign : 1f;
        pose[side.Eye, Channel.Scale] = 1f + 0.06f * MathF.Max(0f, moment[Move.Brows]);
        pose[side.Brow, Channel.Y] = 0.045f * moment[Move.Brows];
        pose[side.Brow, Channel.Turn] = -side.Sign * 22f * moment[Move.Worry];
    }

    private static void PoseArm(Pose pose, Side side, Moment moment)
    {
        float angle = moment[Move.Paws] + moment[side == Left ? Move.LeftPaw : Move.RightPaw];
        float raised = Maths.Clamp01(angle / CheeringAngle);
        // A full cheer shortens the arm to 0.88, full begging to 0.45. The paw gets the inverse,
        // about 2.22 for begging, to make up for it.
        float length = (1f - 0.12f * raised) * (1f - 0.55f * moment[Move.Beg]);
        pose[side.Arm, Channel.ScaleY] = length;
        pose[side.Paw, Channel.ScaleY] = 1f / length;
        pose[side.Arm, Channel.Turn] = side.Sign * angle;
        pose[side.Arm, Channel.X] = side.Sign * raised * ShoulderTravel;
        if (angle > PadsShowFromAngle)
            pose.Show(side.Paw, Pads);
    }

    private static void PoseFlourish(Pose pose, Moment moment)
    {
        float age = moment.EmoteAge;
        // Fades in until age 0.125 and out from 0.75. At either end the opacity is 0, for which
        // Arrange yields nothing.
        pose[Flourish, Channel.Opacity] = moment.Emote is null ? 0f : MathF.Min(age * 8f, (1f - age) * 4f);
        pose[Flourish, Channel.Scale] = 1.15f - 0.4f * MathF.Pow(1f - age, 3f);
        pose[Flourish, Channel.Y] = 0.15f * age;
        if (moment.Emote is { } emote)
            pose.Show(Flourish, $"{emote}");
    }

    /// <summary>Where the middle of the head is, with its angle in degrees as z.</summary>
    private Vector3 HeadPlace(Pose pose)
    {
        Matrix3x2 head = puppy.Puppet.Placement(Head, pose);
        Vector2 middle = Vector2.Transform(puppy.Pivot(Face) - puppy.Pivot(Head), head);
        // The first row of the matrix is the head's turned x axis, so its direction includes the
        // turns of the parents.
        return new Vector3(middle, MathF.Atan2(head.M12, head.M11) * Maths.DegreesPerRadian);
    }

    /// <summary>How far a weight on a spring stays behind the head in each frame.</summary>
    private static Vector3[] Lags(Vector3[] places, bool loop)
    {
        var lags = new Vector3[places.Length];
        Vector3 weight = places[0];
        Vector3 speed = Vector3.Zero;

        // A loop is run until its swing repeats; anything else must have come to rest by its last frame.
        for (int frame = 0; frame < places.Length * (loop ? 3 : 1); frame++)
        {
            int i = frame % places.Length;
            speed += (places[i] - weight) * TrailStiffness - speed * TrailDamping;
            weight += speed;
            // In a take that does not loop, the lag fades over the last five frames: four fifths,
            // three fifths, and so on to 0 at the last.
            float settling = loop ? 1f : Maths.Clamp01((places.Length - 1f - i) / TrailSettlingFrames);
            // Later passes overwrite earlier ones, so a loop keeps the lags of its third.
            lags[i] = (weight - places[i]) * settling;
        }

        return lags;
    }

    private void Trail(Pose pose, Moment moment, Vector3 lag)
    {
        // When the head moves right, lag.X is negative. A hanging ear then turns clockwise and a
        // standing one anticlockwise, which leaves both tips behind on the left.
        float hangingSwing = lag.Z + lag.X * TrailDegreesPerUnit - 0.4f * (moment[Move.Tilt] + moment[Move.Lean]);
        float standingSwing = 0.5f * (lag.Z - lag.X * TrailDegreesPerUnit);
        float bounce = lag.Y * TrailDegreesPerUnit * 1.5f;
        foreach (Side side in Sides)
        {
            float lift = moment[Move.Ears] + bounce;
            // Inside the clamp, positive means outward on either side, so the limits are mirrored
            // while the swing turns both ears the same way on screen. With hanging ears, no lift
            // and a swing of 10, one side turns by 10 and the other stops at 9.
            pose[side.Ear, Channel.Turn] = side.Sign * (puppy.HasUprightEars
                ? Maths.Clamp(lift * (lift > 0f ? 0.3f : 0.9f) + side.Sign * standingSwing, -38f, 16f)
                : Maths.Clamp(lift * (lift > 0f ? 1f : 0.35f) + side.Sign * hangingSwing, HangingEarInwardLimit, 85f));
            pose[side.Ear, Channel.X] = -0.02f * moment[Move.Glance];
            pose[side.Ear, Channel.Y] = -0.03f * moment[Move.Nod];
        }

        pose[Hat, Channel.Turn] = Maths.Clamp(standingSwing * 0.6f, -10f, 10f);
        pose[Hat, Channel.Squash] = Maths.Clamp(-lag.Y, -0.15f, 0.15f);
        pose[Tag, Channel.Turn] = Maths.Clamp(lag.X * 2f * TrailDegreesPerUnit - moment[Move.Lean], -35f, 35f);
    }
}
