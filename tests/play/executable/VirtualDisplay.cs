namespace Wuffley.Play.Tests;

/// <summary>An X server of the app's screen size, whose pixels can be read and whose mouse can be clicked.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Width = Screen.DefaultWidth;
    private const int Height = Screen.DefaultHeight;
    private const int BytesPerPixel = 4;

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-display-");
    private readonly ChildProcess m_Server;

    public VirtualDisplay()
    {
        string[] screen = ["-screen", "0", $"{Width}x{Height}x24", "-fbdir", m_Folder.FullName];
        m_Server = new ChildProcess("Xvfb", ["-displayfd", "1", "-noreset", "-nocursor", .. screen]);
        Variable = ("DISPLAY", $":{m_Server.ReadLine()}");
    }

    /// <summary>What a program's environment needs to use this display.</summary>
    public (string, string) Variable { get; }

    /// <summary>
    /// The server keeps its screen in a file, which ends with the pixels: top row first, blue byte first.
    /// </summary>
    public Texture Look()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(m_Folder.FullName, "Xvfb_screen0"));
        ReadOnlySpan<byte> pixels = file.AsSpan(^(Width * Height * BytesPerPixel));
        var picture = new Texture(Width, Height);
        for (int i = 0; i < Width * Height; i++)
        {
            ReadOnlySpan<byte> pixel = pixels[(i * BytesPerPixel)..];
            picture[i % Width, Height - 1 - i / Width] = new Color32(pixel[2], pixel[1], pixel[0]);
        }

        return picture;
    }

    /// <param name="pixel">From the top left.</param>
    public void Click(Vector2 pixel) => Do("mousemove", $"{(int)pixel.X}", $"{(int)pixel.Y}", "click", "1");

    public void Dispose()
    {
        m_Server.Terminate();
        m_Server.Dispose();
        m_Folder.Delete(recursive: true);
    }

    private void Do(params string[] command)
    {
        using var tool = new ChildProcess("xdotool", command, Variable);
        Assert.Equal((0, ""), tool.Finish());
    }
}
