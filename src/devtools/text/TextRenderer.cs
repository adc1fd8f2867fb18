using Engine.UI;

namespace VelmoDebug;

/// <summary>
/// Draws short texts into the scene for one frame, a quad for each character. A line is one unit high.
/// </summary>
public sealed class TextRenderer
{
    public const string DefaultFontName = "Courier";

    /// <summary>A rebuild matters only to the texts of its own frame, so the oldest can go.</summary>
    private const int MostWaitingMessages = 256;

    private const int Layer = 0;

    private readonly Dictionary<char, CharMesh> m_CharMeshMap = [];
    private readonly List<Message> m_WaitingToDraw = [];

    public TextRenderer(int fontSize)
        : this(DefaultFontName, fontSize)
    {
    }

    /// <param name="fontName">A font that the system lacks is replaced by its monospaced one.</param>
    public TextRenderer(string fontName, int fontSize)
    {
        Font = new Font(fontName, fontSize);
        Font.TextureRebuilt += OnFontTextureRebuilt;
    }

    public string ColorPropertyId => Material.MainColor;

    public Font Font { get; }

    public PropertyBlock FontMaterialPropertyBlock { get; } = new();

    internal int WaitingCount => m_WaitingToDraw.Count;

    public static float GetScale(Font font) => 1f / font.LineHeight;

    public void Draw(string text, Vector3 position, Color color, float size) =>
        Draw(text, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position), color);

    public void Draw(string text, Matrix4x4 matrix, Color color)
    {
        var message = new Message(text, matrix, color);
        if (m_WaitingToDraw.Count == MostWaitingMessages)
            m_WaitingToDraw.RemoveAt(0);
        m_WaitingToDraw.Add(message);
        AddCharacters(text);
        DrawMessage(message);
    }

    private static Mesh CreateMesh(Glyph glyph, float scale) =>
        UpdateMesh(new Mesh { Triangles = [0, 1, 2, 0, 2, 3] }, glyph, scale);

    private static Mesh UpdateMesh(Mesh mesh, Glyph glyph, float scale)
    {
        mesh.Vertices = Array.ConvertAll(Corners(glyph.Bounds), corner => (corner * scale).WithZ(0f));
        mesh.UVs = Corners(glyph.UV);
        return mesh;

        static Vector2[] Corners(Rect rect) => [new(rect.X, rect.YMax), rect.Max, new(rect.XMax, rect.Y), rect.Min];
    }

    private void AddCharacters(string text)
    {
        Font.Request(text);
        foreach (char character in text)
        {
            if (!m_CharMeshMap.ContainsKey(character))
                TryRefresh(character, m_CharMeshMap[character] = new CharMesh());
        }
    }

    /// <returns>Whether the font has the character in its texture.</returns>
    private bool TryRefresh(char character, CharMesh entry)
    {
        if (!Font.TryGetGlyph(character, out Glyph glyph))
            return false;

        entry.CharInfo = glyph;
        entry.Mesh = entry.Mesh is null
            ? CreateMesh(glyph, GetScale(Font))
            : UpdateMesh(entry.Mesh, glyph, GetScale(Font));
        return true;
    }

    private void DrawMessage(Message message)
    {
        FontMaterialPropertyBlock.Set(ColorPropertyId, message.Color);
        float pen = 0f;
        foreach (char character in message.Text)
        {
            if (m_CharMeshMap.GetValueOrDefault(character) is not { Mesh: { } mesh } entry)
                continue;

            Matrix4x4 toWorld = Matrix4x4.CreateTranslation(pen, 0f, 0f) * message.Transform;
            LooseMeshes.Draw(mesh, toWorld, Font.Material, Layer, FontMaterialPropertyBlock);
            pen += GetScale(Font) * entry.CharInfo.Advance;
        }
    }

    private void OnFontTextureRebuilt(Font font)
    {
        if (font != Font)
            return;

        RebuildMeshes();
        DrawMessages();
    }

    private void RebuildMeshes()
    {
        foreach ((char character, CharMesh entry) in m_CharMeshMap)
        {
            if (!TryRefresh(character, entry))
                m_CharMeshMap.Remove(character);
        }
    }

    private void DrawMessages()
    {
        m_WaitingToDraw.ForEach(DrawMessage);
        m_WaitingToDraw.Clear();
    }

    /// <summary>A text that has been drawn, kept in case the font's texture changes under it.</summary>
    public readonly record struct Message(string Text, Matrix4x4 Transform, Color Color);

    /// <summary>A character's glyph and its quad; no quad for one that the font cannot show.</summary>
    public sealed class CharMesh
    {
        public Glyph CharInfo { get; set; }

        public Mesh? Mesh { get; set; }
    }
}
