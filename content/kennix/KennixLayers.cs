namespace Wuffley.Content.PuppyProject;

/// <summary>The puppy project's layers: what its cameras draw, and which triggers meet.</summary>
public static class KennixLayers
{
    /// <summary>Whatever is not on another layer. Its triggers meet only each other.</summary>
    public const int Default = 0;

    /// <summary>Drawn by the sky's camera alone.</summary>
    public const int Sky = 8;

    /// <summary>Triggers that move about, such as food and drops. They meet targets, and never each other.</summary>
    public const int Piece = 9;

    /// <summary>Triggers that wait for pieces, such as bowls, edges and water.</summary>
    public const int Target = 10;

    /// <summary>What a scene's own camera draws.</summary>
    public static LayerSet Scenery => LayerSet.Of(Default, Piece, Target);

    internal static (int Layer, string Name)[] Names =>
        [(Default, nameof(Default)), (Sky, nameof(Sky)), (Piece, nameof(Piece)), (Target, nameof(Target))];

    internal static (int First, int Second)[] PairsThatMeet => [(Default, Default), (Piece, Target)];
}
