namespace VelmoPlayset.Rigs;

/// <summary>Lets an author put an expression's meshes on a face, which is how a face gets its first look.</summary>
internal sealed class FaceExpressionPreviewer : Behaviour
{
    [Stored] internal FaceExpression? m_Expression;
    [Stored] internal Face? m_Face;

    /// <summary>Does nothing in a running world.</summary>
    public void Preview()
    {
        if (World.Current.IsRunning || !m_Expression.IsAlive() || !m_Face.IsAlive())
            return;

        foreach (FacePart part in m_Face.FindAllBelow<FacePart>())
            part.Mesh = m_Expression.GetMesh(part.Key);
    }
}
