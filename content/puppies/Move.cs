namespace Wuffley.Content.Puppies;

/// <summary>
/// The strings that a puppy is played by. All rest at 0. Lengths are in units, of which a sitting puppy is about 2.4
/// high; angles are in degrees, anticlockwise; left and right are the screen's.
/// </summary>
public enum Move
{
    /// <summary>Height off the ground.</summary>
    Rise,

    /// <summary>Distance to the right.</summary>
    Shift,

    /// <summary>The whole puppy flatter, or below 0 taller; 0.2 is a lot.</summary>
    Squash,

    /// <summary>Angle of everything above the hips.</summary>
    Lean,

    /// <summary>Angle of the head.</summary>
    Tilt,

    /// <summary>The face turned up (1) or down (-1); 3 throws the head right back.</summary>
    Nod,

    /// <summary>The face turned right (1) or left (-1).</summary>
    Glance,

    /// <summary>Height of the head above its place.</summary>
    Neck,

    /// <summary>The head nearer to the viewer: the share by which it grows.</summary>
    Reach,

    /// <summary>The head wider and flatter, as with a full mouth.</summary>
    Cheeks,

    /// <summary>Angle by which the ears lift; below 0 they droop.</summary>
    Ears,

    /// <summary>Brows up (1) or down (-1).</summary>
    Brows,

    /// <summary>Brows pleading (1) or determined (-1).</summary>
    Worry,

    /// <summary>Height of the nose above its place, from -1 to 1.</summary>
    Nose,

    /// <summary>The share by which an open mouth opens further; -1 all but shuts it.</summary>
    Jaw,

    /// <summary>Angle by which both front legs swing out and up; 120 is a cheer.</summary>
    Paws,
    LeftPaw,
    RightPaw,

    /// <summary>At 1 both front paws are drawn up to the chest.</summary>
    Beg,

    /// <summary>Angle of the tail.</summary>
    Tail,

    /// <summary>How flat a toy in the mouth is pressed, from 0 to 1.</summary>
    Squeeze,

    /// <summary>At 1 there is no ground to cast a shadow on.</summary>
    Airborne,
}

public enum Eyes
{
    Open,
    Half,
    Smiling,
    Shut,
    Happy,
    Squeezed,
}

public enum Mouth
{
    Closed,
    Smile,
    Open,
    Pant,
    Chew,
    Howl,
    Frown,
    Bleh,
    Lick,

    /// <summary>Holds a toy: the only mouth with a stencil.</summary>
    Bite,
}

/// <summary>A flourish that floats up around the head.</summary>
public enum Emote
{
    Hearts,
    Notes,
    Drops,
    Sparkles,
}
