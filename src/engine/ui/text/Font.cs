using System.Text;

namespace Engine.UI;

/// <summary>
/// One of the system's fonts at one size, with a texture of its own, for code that builds text meshes itself.
/// </summary>
public sealed class Font
{
    private const int TextureSide = 512;

    private static readonly PerRun<Action<Font>?> s_TextureRebuilt = new();

    private readonly GlyphAtlas m_Atlas = new(TextureSide);
    private readonly Typeface m_Face;

    /// <param name="family">One that the system lacks is replaced by its monospaced font.</param>
    /// <param name="size">In pixels.</param>
    public Font(string family, int size)
    {
        (m_Face, Size) = (Typeface.Of(family, FontStyle.Normal), size);
        Material.Texture = m_Atlas.Texture;
    }

    /// <summary>A font's texture was full and has been replaced: it now holds only the latest request.</summary>
    public static event Action<Font>? TextureRebuilt
    {
        add => s_TextureRebuilt.Value += value;
        remove => s_TextureRebuilt.Value -= value;
    }

    public int Size { get; }

    /// <summary>In pixels.</summary>
    public float LineHeight => m_Face.LineHeight * Size;

    public Material Material { get; } = new();

    /// <summary>Puts the characters of a text into the texture.</summary>
    public void Request(string text)
    {
        Pack(text);
        if (Material.Texture == m_Atlas.Texture)
            return;

        // Those that came before the texture ran full were left behind in it.
        Pack(text);
        Material.Texture = m_Atlas.Texture;
        s_TextureRebuilt.Value?.Invoke(this);
    }

    /// <summary>False for a character that is not in the texture: one not requested, or one that no font has.</summary>
    public bool TryGetGlyph(char character, out Glyph glyph)
    {
        bool isHeld = Rune.TryCreate(character, out Rune sign) && m_Atlas.Holds(m_Face, sign, Size);
        glyph = isHeld
            ? m_Atlas.Get(m_Face, sign, Size)
                ?? new Glyph(m_Atlas.Texture, default, default, m_Face.Advance(sign) * Size)
            : default;
        return isHeld;
    }

    private void Pack(string text)
    {
        foreach (Rune sign in text.EnumerateRunes())
        {
            if (m_Face.Has(sign))
                m_Atlas.Get(m_Face, sign, Size);
        }
    }
}
