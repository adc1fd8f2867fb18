using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.PuppyParts;

namespace Wuffley.Content.Puppies;

/// <summary>The names of a puppy's parts, which are also the ids in its drawing.</summary>
internal static class PuppyParts
{
    public const string Shadow = "shadow";
    public const string Body = "body";
    public const string Tail = "tail";
    public const string Chest = "chest";
    public const string Collar = "collar";
    public const string Tag = "tag";
    public const string Head = "head";
    public const string Face = "face";
    public const string Snout = "snout";
    public const string Jaw = "jaw";
    public const string Lips = "lips";
    public const string Nose = "nose";
    public const string Glasses = "glasses";
    public const string Hat = "hat";
    public const string Flourish = "emote";
    public const string Pads = "pads";

    public static readonly Side Left = new("left", -1f);
    public static readonly Side Right = new("right", 1f);
    public static readonly Side[] Sides = [Left, Right];

    /// <summary>The parts that come in pairs.</summary>
    /// <param name="Sign">The direction, along x and in angle, that leads outward.</param>
    public sealed record Side(string Name, float Sign)
    {
        public string Foot { get; } = $"foot-{Name}";
        public string Arm { get; } = $"arm-{Name}";
        public string Paw { get; } = $"paw-{Name}";
        public string Ear { get; } = $"ear-{Name}";
        public string Brow { get; } = $"brow-{Name}";
        public string Eye { get; } = $"eye-{Name}";
    }
}

/// <summary>One look, jointed: its own drawing from art/puppies, with the features that all puppies share.</summary>
internal sealed class PuppyPuppet
{
    /// <summary>
    /// Puppies are shown at most about as large as they are drawn: on the title, in feeding and in toy matching some
    /// nine tenths of it at 1280x720, in the bath and the music game half.
    /// </summary>
    private const float Magnification = 1f;

    private static readonly Vector2 s_EyeOnFace = new(0.32f, 0.14f);
    private static readonly Vector2 s_JawOnSnout = new(0f, -0.3f);
    private static readonly Mesh s_Nothing = new() { Name = "Nothing" };

    private readonly Dictionary<string, Vector2> m_Pivots = new() { [Puppet.Root] = Vector2.Zero };

    public PuppyPuppet(string name)
    {
        Art = Artwork.Load($"puppies/{name.ToLowerInvariant()}") with { Magnification = Magnification };
        HasUprightEars = Art.Mesh(Right.Ear).Bounds.Center.Y > 0f;
        JoinBody();
        JoinHead();
        DressBody();
        DressHead();
    }

    public static Artwork Features { get; } = Artwork.Load("puppies/features") with { Magnification = Magnification };

    public Artwork Art { get; }

    public Puppet Puppet { get; } = new();

    /// <summary>Upright ears stand behind the head; others hang in front of it.</summary>
    public bool HasUprightEars { get; }

    /// <summary>One drawing of a shared feature. Some have none: a shut eye has no opening.</summary>
    public static Mesh Feature(string kind, Enum drawing)
    {
        string id = $"{kind}-{drawing}".ToLowerInvariant();
        return Features.Has(id) ? Features.Mesh(id) : s_Nothing;
    }

    /// <summary>Where a part is jointed while the puppy sits still, from the ground between its paws.</summary>
    public Vector2 Pivot(string part) => m_Pivots[part];

    private void JoinBody()
    {
        Join(Shadow, Puppet.Root, Vector2.Zero);
        Join(Body, Puppet.Root, Vector2.Zero);
        Join(Tail, Body);
        Join(Chest, Body);
        Join(Collar, Chest);
        Join(Tag, Collar);
        foreach (Side side in Sides)
        {
            Join(side.Foot, Body);
            Join(side.Arm, Chest);
            Join(side.Paw, side.Arm);
        }
    }

    private void JoinHead()
    {
        Join(Head, Chest);
        Join(Hat, Head);
        Join(Face, Head);
        Join(Glasses, Face);
        Join(Snout, Face);
        Join(Jaw, Snout, Pivot(Snout) + s_JawOnSnout);
        Join(Lips, Snout, Pivot(Snout));
        Join(Nose, Snout, Pivot(Snout));
        Join(Flourish, Body, Pivot(Face));
        foreach (Side side in Sides)
        {
            Join(side.Ear, Head);
            Join(side.Brow, Face);
            Join(side.Eye, Face, Pivot(Face) + s_EyeOnFace * new Vector2(side.Sign, 1f));
        }
    }

    private void DressBody()
    {
        Puppet.Attach(Shadow, Features.Mesh(Shadow));
        Dress(Tail, Left.Foot, Right.Foot, Chest, Left.Arm, Right.Arm, Collar, Tag);
    }

    private void DressHead()
    {
        if (HasUprightEars)
            Dress(Left.Ear, Right.Ear);
        Dress(Head, Face, Left.Brow, Right.Brow, Snout);
        foreach (Eyes eyes in Enum.GetValues<Eyes>())
            Puppet.Attach(Left.Eye, Feature("eye", eyes), $"{eyes}").Attach(Right.Eye, Feature("eye", eyes), $"{eyes}");
        foreach (Mouth mouth in Enum.GetValues<Mouth>())
            Puppet.Attach(Jaw, Feature(Jaw, mouth), $"{mouth}").Attach(Lips, Feature(Lips, mouth), $"{mouth}");
        Puppet.Attach(Nose, Features.Mesh(Nose));
        Dress(Glasses);
        if (!HasUprightEars)
            Dress(Left.Ear, Right.Ear);
        Dress(Hat);

        // Raised paws pass in front of the cheeks.
        foreach (Side side in Sides)
            Puppet.Attach(side.Paw, Art.Mesh(side.Paw), "toes").Attach(side.Paw, Art.Mesh(Pads), Pads);
        foreach (Emote emote in Enum.GetValues<Emote>())
            Puppet.Attach(Flourish, Feature(Flourish, emote), $"{emote}");
    }

    private void Join(string part, string parent, Vector2? pivot = null)
    {
        m_Pivots[part] = pivot ?? Art.Position(part) - Art.Position("ground");
        Puppet.Part(part, parent, m_Pivots[part] - m_Pivots[parent]);
    }

    private void Dress(params string[] parts)
    {
        foreach (string part in parts)
            Puppet.Attach(part, Art.Mesh(part));
    }
}
