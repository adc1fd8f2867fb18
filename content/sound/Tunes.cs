/*
 * Writes each piece of music as text and hands the bank a recipe that plays it. A recipe creates a
 * Tune with its chords, adds a melody, backings and, in some tunes, a beat, and ends the chain
 * with Loop. The rows must agree in length: a bar has twice as many steps as the second Tune
 * argument, so eight for 4 and six for 3. Melodies write out all sixteen bars, with a line break
 * in place of the bar line after each fourth bar. Backings and beats give patterns of one, two or
 * four bars, lengths that divide sixteen evenly.
 */
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The background music: sixteen bars each, as loops.</summary>
public static class Tunes
{
    /// <summary>
    /// One bank, created once, serves all the tunes. Each property passes it a lambda and not a
    /// finished signal, so the notes are worked out when the bank runs that lambda. The recipes
    /// read only constant text and numbers, and noise that is newly seeded inside them, so a second
    /// run starts from the same input as the first. Keep that rule when adding a tune: a Noise held
    /// in a field would carry its state from one recipe into the next and make the result depend on
    /// their order.
    /// </summary>
    private static readonly SoundBank Bank = new("Tune");

    /// <summary>A bright march in C.</summary>
    public static AudioClip Title => Bank.Loop(
        () => new Tune(138, 4, "C F C G | C F G C | F C Dm G | C F G C")
            .Melody(Marimba, 1f, """
                G4 C5 E5 .  G5 -  E5 .  | A5 -  F5 A5 C6 -  A5 .  | G5 -  E5 G5 E5 -  C5 .  | D5 E5 D5 B4 G4 -  .  .
                G4 C5 E5 .  G5 -  E5 .  | A5 -  F5 A5 C6 -  A5 .  | G5 -  F5 E5 D5 -  B4 D5 | C5 -  E5 -  C5 -  .  .
                A5 .  A5 .  A5 G5 F5 A5 | G5 .  G5 .  G5 F5 E5 G5 | F5 .  F5 .  F5 E5 D5 F5 | E5 -  D5 -  G5 -  .  .
                G4 C5 E5 .  G5 -  E5 G5 | A5 -  C6 -  A5 G5 F5 A5 | G5 -  B5 -  D6 -  B5 -  | C6 -  G5 E5 C5 -  .  .
                """)
            .Backing(Chime, 0.14f, "F5", "3 - - - . . . . | . . . . . . 5 8")
            .Backing(Ukulele, 0.36f, "G3", ". . 135 - . 531 135 -")
            .Backing(Bass, 0.5f, "F2", "1 - . . 5 - . .")
            .Beat(Shaker(), 0.12f, "x x X x x x X x")
            .Loop(),
        Level.Music);

    /// <summary>A garden waltz in G.</summary>
    public static AudioClip Menu => Bank.Loop(
        () => new Tune(116, 3, "G C G D | G C D G | Em Bm C D | G C D G")
            .Melody(Flute, 0.8f, """
                D5 -  -  -  B4 D5 | E5 -  G5 -   E5 - | D5  -  -  -   B4  G4 | A4 - - - . .
                B4 -  D5 -  G5 -  | G5 -  -  F#5 E5 - | F#5 -  E5 -   F#5 -  | G5 - - - . .
                B5 -  -  A5 G5 -  | F#5 - D5 -   B4 - | E5  -  -  F#5 G5  -  | A5 - - - . .
                B5 -  G5 -  D5 -  | E5 -  G5 -   C6 - | A5  -  -  G5  F#5 -  | G5 - - - . .
                """)
            .Backing(Chime, 0.16f, "C5", ". . . . . . | . . . . . . | . . . . . . | . . 1 3 5 8")
            .Backing(Ukulele, 0.36f, "G3", ". . 135 - 135 -")
            .Backing(Bass, 0.5f, "G2", "1 - - - . .")
            .Loop(),
        Level.Music);

    /// <summary>A picnic shuffle in F.</summary>
    public static AudioClip Feeding => Bank.Loop(
        () => new Tune(142, 4, "F Dm Gm C | F Dm Gm,C F | Bb F G C | F Dm Gm,C F") { Swing = 0.3f }
            .Melody(ToyPiano, 0.75f, """
                A4 C5 . A4 C5 - D5 C5 | F5 - D5 -  A4 - . .  | Bb4 D5 .  Bb4 D5 - F5 D5 | E5 - C5 -  G4 - . .
                A4 C5 . A4 C5 - D5 C5 | F5 - A5 -  F5 - . D5 | G5  -  D5 F5  E5 - C5 E5 | F5 - -  -  .  . . .
                D5 -  F5 - Bb5 - A5 G5 | A5 - F5 - C5 - . .  | B4  -  D5 -   G5 - F5 D5 | E5 - G5 E5 C5 - . .
                A4 C5 . A4 C5 - D5 C5 | F5 - A5 -  F5 - . A5 | Bb5 A5 G5 F5  E5 - G5 -  | F5 - C5 -  F4 - . .
                """)
            .Backing(Marimba, 0.2f, "A3", ". . 35 . . . 35 1")
            .Backing(Bass, 0.48f, "F2", "1 - 3 - 5 - 3 - | 1 - 5 - 8 - 5 - | 1 - 5 - 1 - 5 - | 1 - 3 - 5 - 1 -")
            .Beat(Shaker(), 0.1f, "x . X x x . X x")
            .Loop(),
        Level.Music);

    /// <summary>A rocking boat song in C.</summary>
    public static AudioClip Bath => Bank.Loop(
        () => new Tune(114, 3, "C Em F C | Dm G C G | C Em F Dm | C G G C") { Swing = 0.15f }
            .Melody(SteelPan, 0.8f, """
                E5 - G5 - E5 C5 | B4 - E5 - G5 -  | A5 - -  G5 F5 A5 | G5 - - - .  .
                F5 - A5 - F5 D5 | B4 - D5 - G5 F5 | E5 - -  D5 C5 E5 | D5 - - - .  .
                E5 - G5 - E5 C5 | B4 - E5 - B5 -  | C6 - -  B5 A5 G5 | F5 - - - A5 -
                G5 - E5 - C5 E5 | D5 - G4 - B4 D5 | F5 - E5 -  D5 -  | C5 - - - .  .
                """)
            .Backing(Ukulele, 0.5f, "G3", "1 5 8 5 3 5")
            .Backing(Bass, 0.45f, "F2", "1 - - - 5 -")
            .Beat(Foley.Bubble(520f), 0.12f, ". . . . . . | . . . . x X")
            .Loop(),
        Level.Music);

    /// <summary>A trot through the park in D.</summary>
    public static AudioClip ToyMatching => Bank.Loop(
        () => new Tune(144, 4, "D D G A | D Bm Em,A D | G D Em A | D G A D")
            .Melody(Flute, 0.9f, """
                D5 . F#5 . A5 - - F#5 | A5 B5 A5 F#5 D5 - . . | G5 .  B4 .  D5 -  G5  - | E5 - C#5 - A4  - . .
                D5 . F#5 . A5 - - F#5 | B5 -  F#5 -  D5 - . . | E5 F#5 G5 E5 C#5 - E5 - | D5 - -   - .   . . .
                B5 - -  A5 G5 - B5 -  | A5 -  -  G5 F#5 - A5 - | G5 -  - F#5 E5 -  G5 - | E5 F#5 G5 G#5 A5 - . .
                D5 . F#5 . A5 - - F#5 | G5 A5 B5 G5  D5 - . . | C#5 . E5 .  A5 G5 F#5 E5 | D5 - A4 - D5  - . .
                """)
            .Backing(Xylophone, 0.2f, "G3", ". 35 . 35 . 35 . 58")
            .Backing(Bass, 0.5f, "G2", "1 - . . 5 - . 5 | 1 - . . 5 - 3 -")
            .Beat(Foley.Knock(880f), 0.13f, ". . X . . . X x")
            .Loop(),
        Level.Music);

    /// <summary>An easy stroll in C.</summary>
    public static AudioClip Playset => Bank.Loop(
        () => new Tune(136, 4, "C Am F G | C Am Dm,G C | Am Em F G | C F G C") { Swing = 0.2f }
            .Melody(Chime, 0.7f, """
                C5 - - E5 G5 - E5 -  | A5 - - G5 E5 - . .  | F5 - -  E5 C5 - A4 -  | B4 - D5 - G5 - . .
                C5 - - E5 G5 - E5 -  | A5 - - B5 C6 - . .  | A5 - F5 -  D5 - B4 -  | C5 - -  - .  . . .
                E5 - A5 - C6 - B5 A5 | B5 - G5 - E5 - . .  | C5 - F5 -  A5 - G5 F5 | G5 - D5 - B4 - . .
                C5 - - E5 G5 - C6 -  | A5 - - G5 F5 - A5 - | G5 - -  F5 D5 - B4 -  | C5 - -  - .  . . .
                """)
            .Backing(Ukulele, 0.3f, "G3", "135 - 135 531 - 531 135 -")
            .Backing(Bass, 0.45f, "F2", "1 - - 1 5 - . .")
            .Beat(Shaker(), 0.08f, ". x X x . x X x")
            .Loop(),
        Level.Music);

    /// <summary>
    /// Beat takes a finished signal where Melody and Backing take an instrument to call for each
    /// note, so one short shake is made here and used for every stroke. The noise is created anew
    /// with seed 1 in each call, because drawing from a Noise advances its state: a shared one
    /// would give each tune a different shaker. At 0.07 s, the six points of the loudness curve in
    /// Shake lie 0.014 s apart, so the stroke is loudest 14 ms after it starts and has faded to
    /// silence by its end.
    /// </summary>
    private static Signal Shaker() => Foley.Shake(new Noise(1), 0.07f);
}
