namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>A unit is <see cref="CanvasScaler.ScaleFactor"/> pixels on any screen.</summary>
    ConstantPixelSize,

    /// <summary>As large as can be with the whole of <see cref="CanvasScaler.DesignSize"/> in view.</summary>
    FitDesignSize,
}

/// <summary>Says how many pixels a unit of the canvas on its object takes.</summary>
public sealed class CanvasScaler : Behaviour
{
    private const float SmallestFactor = 0.01f;

    [Stored] public CanvasScaleMode Mode;
    [Stored] public float ScaleFactor = 1f;
    [Stored] public Vector2 DesignSize = new(Screen.DefaultWidth, Screen.DefaultHeight);

    internal float FactorFor(Vector2 pixels)
    {
        Vector2 fit = pixels / DesignSize;
        return MathF.Max(SmallestFactor, Mode == CanvasScaleMode.FitDesignSize ? MathF.Min(fit.X, fit.Y) : ScaleFactor);
    }
}
