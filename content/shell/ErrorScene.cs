using Engine.UI;
using VelmoApp.Project;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;

namespace Wuffley.Content.Shell;

/// <summary>A puzzled puppy says what went wrong, above buttons that need no reading.</summary>
internal sealed class ErrorScene : IContentSource
{
    /// <summary>Buttons of 48 pixels of the drawing to a unit, on a canvas of 72 to a unit, pulsing by a twentieth.</summary>
    private const float ButtonMagnification = 72f / 48f * 1.05f;

    private static readonly Vector2 s_ButtonSize = new(190f);

    public static SceneAddress Address => ShellProject.Module.Scene("Error");

    public void AddTo(Catalog catalog)
    {
        var error = ShellProject.Stage<NavigateToErrorSceneController>("Error");
        error.Picture("Lawn", Artwork.Load("shell/error").Mesh(), z: 2f);
        error.Child("Puppy", -4.9f, -3.5f).Scaled(2.05f).Perform("Quillet", ShellPuppies.Puzzled);

        Artwork art = Artwork.Load("shell/buttons") with { PixelsPerUnit = 48f, Magnification = ButtonMagnification };
        Canvas canvas = Canvas.Create("Canvas", error.Transform, error.FindBelow<Camera>(), Panels.DesignSize);
        error.m_ErrorText = canvas.Label("Message", new Vector2(215f, 135f), new Vector2(600f, 240f), fontSize: 44f);
        error.m_CloseButton = canvas.PictureButton("Close", art.Mesh("home"), new Vector2(95f, -165f), s_ButtonSize);
        error.m_RetryButton = canvas.PictureButton("Retry", art.Mesh("retry"), new Vector2(335f, -165f), s_ButtonSize);
        error.m_RetryButton.Pulse(percent: 5, frames: 70);
        error.m_TextHighlightColor = Color.FromHex("#E8702A");
        error.m_LocalizedStringReference = ShellStrings.AddTo(catalog);
        catalog.AddScene(Address, error.Owner);
    }
}
