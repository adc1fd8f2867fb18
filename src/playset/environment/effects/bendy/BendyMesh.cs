namespace VelmoPlayset.Effects.Bendy;

/// <summary>Hands a bend to the shader of a renderer.</summary>
internal sealed class BendyMesh : Behaviour
{
    public const string BendPropertyID = "_Bend";

    [Stored] internal MeshRenderer? m_Renderer;

    public MeshRenderer? Renderer => m_Renderer;

    /// <summary>In degrees for each unit of local height.</summary>
    public float BendAmount
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            if (IsEnabled)
                m_Renderer!.Properties.Set(BendPropertyID, value);
        }
    }

    private bool IsEnabled => m_Renderer.OrNull()?.Material?.HasProperty(BendPropertyID) == true;
}
