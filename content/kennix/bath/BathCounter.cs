using Kennix.Activities;
using Kennix.Localization;
using VelmoLocalization;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>The big bubble above the tub, with its numerals and their words in every language.</summary>
internal static class BathCounter
{
    private const float Height = 3.6f;

    /// <summary>Before the shower's, since the shower passes behind the count: a tap on the number pops it.</summary>
    private const int TouchPriority = 70;

    /// <summary>Invisible, but part of the picture that the touch area follows.</summary>
    private const float TouchSize = 3f;

    /// <summary>A bubble that is counted swells to 1.3 times its drawing.</summary>
    private const float Magnification = 1.35f;

    private static readonly Artwork s_Art = Artwork.Load("bath/counter") with { Magnification = Magnification };

    public static BathTubCounter AddTo(SceneObject root, Camera camera, Catalog catalog)
    {
        SceneObject holder = root.Child("Counter", BathTub.Middle, Height, BathDepths.Counter);
        holder.Add<HoverEffect>(hover =>
        {
            hover.m_Frequency = 2f;
            hover.m_AmountMin = 0.04f;
            hover.m_AmountMax = 0.08f;
        });
        SceneObject bubble = holder.Child("Number");

        var counter = holder.Add<BathTubCounter>();
        counter.m_Bounce = BathWater.Swelling(bubble).Disabled();
        counter.m_BounceJustBubble = bubble.Picture("Bubble", s_Art.Mesh("bubble")).Springy(kick: new(1f, -0.6f));
        counter.m_BounceJustBubble.m_ForceStrength = 0.3f;
        counter.m_Counter = bubble.Add<GameObjectToggleList>(list => list.m_GameObjects = [.. Numerals(bubble)]);
        counter.m_AudioStandalone = counter.m_AudioOrbly = [.. Words(holder.Child("Words"), catalog)];
        counter.m_ParticleSystem = BathWater.Flecks(holder.Child("Burst"), speed: (4f, 7f), size: (0.9f, 1.7f));
        counter.m_ParticleSystem.Style.Area = new Vector2(0.6f);

        // At scale zero the picture, and with it the touch area, has no size.
        var unseen = new Material { Name = "Unseen", Color = Color.Clear };
        bubble.Child("Reach").Show(Mesh.Quad(TouchSize, TouchSize), unseen);
        bubble.Scaled(0f).TouchPicture(camera, TouchPriority);
        bubble.Add<CounterPopper>().m_Counter = counter;
        bubble.Add<TouchController>();
        bubble.AnswerTouches(PlaySound(holder.Sound("Pop", BathSounds.Pops)));
        return counter;
    }

    private static IEnumerable<SceneObject> Numerals(SceneObject bubble) =>
        Enumerable.Range(0, SpokenNumbers.Highest + 1)
            .Select(number => bubble.Picture($"{number}", s_Art.Mesh($"number-{number}"), z: -0.1f).Inactive());

    private static IEnumerable<LocalizedAudioClip> Words(SceneObject holder, Catalog catalog)
    {
        foreach (int number in Enumerable.Range(1, SpokenNumbers.Highest))
        {
            var word = holder.Add<LocalizedAudioClip>();
            word.LocalizedAudioClipReference = catalog.AddLocalized<LocalizedAudioClipReference, AudioClip>(
                KennixModule.Module,
                $"Numbers/{number}",
                SpokenNumbers.Languages.Select(language => (language, SpokenNumbers.Say(language, number))));
            yield return word;
        }
    }
}
