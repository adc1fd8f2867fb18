namespace Wuffley.Content.Puppies;

/// <summary>A held attitude. Takes that end and start in the same stance follow one another without a jump.</summary>
public sealed record Stance(Eyes Eyes, Mouth Mouth, params (Move Move, double Amount)[] Moves)
{
    public static Stance Sitting { get; } = new(Eyes.Open, Mouth.Closed);

    /// <summary>Only the head is drawn, because the rag doll shows the rest.</summary>
    public bool IsHeadOnly { get; init; }
}
