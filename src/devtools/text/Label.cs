namespace VelmoDebug;

/// <summary>The front for debug texts in the scene. Drawing them is switched off in this build.</summary>
public static class Label
{
    private const int FontSize = 36;

    private static readonly PerRun<TextRenderer> s_DebugTextRenderer = new(() => new TextRenderer(FontSize));

    public static TextRenderer DebugTextRenderer => s_DebugTextRenderer.Value;

    public static void Draw(string text, Vector3 position)
    {
    }

    public static void Draw(string text, Vector3 position, Color color, float size)
    {
    }

    public static void Draw(string text, Matrix4x4 matrix, Color color)
    {
    }
}
