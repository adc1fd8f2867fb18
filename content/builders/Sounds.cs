using VelmoAudio;
using VelmoMesh;

namespace Wuffley.Content.Builders;

/// <summary>A sound that starts at a frame. A pair of frame and clip converts to one.</summary>
public readonly record struct SoundCue(
    int Frame, AudioClip Clip, float Volume = 1f, float Pitch = 1f, bool Loop = false)
{
    public static implicit operator SoundCue((int Frame, AudioClip Clip) cue) => new(cue.Frame, cue.Clip);
}

/// <summary>Gives scenes and animations sounds that can be heard: the components' own defaults are silent.</summary>
public static class Sounds
{
    /// <summary>Lets a quick repeat ring over the last one instead of cutting it off.</summary>
    private const int EffectChannels = 3;

    /// <summary>The sounds that go with a flip-book.</summary>
    public static AudioAnimation Cues(MeshAnimation animation, params SoundCue[] cues) =>
        Cues(animation.Name, animation.FrameCount, animation.FramesPerSecond, cues);

    public static AudioAnimation Cues(string name, int frameCount, int rate, params SoundCue[] cues)
    {
        return new AudioAnimation
        {
            Name = name,
            FrameCount = frameCount,
            FramesPerSecond = rate,
            Elements = [.. cues.Select(Element)],
        };

        AudioAnimationElement Element(SoundCue cue) => cue.Frame >= 0 && cue.Frame < frameCount
            ? new AudioAnimationElement
            {
                AudioClip = cue.Clip,
                FrameIndex = cue.Frame,
                IsLoop = cue.Loop,
                Pitch = cue.Pitch,
                Volume = cue.Volume,
            }
            : throw new ArgumentException($"\"{name}\" has no frame {cue.Frame} for \"{cue.Clip.Name}\".");
    }

    extension(SceneNode node)
    {
        /// <summary>A new child that plays, by name, the sounds that are then put below it.</summary>
        public AudioSet SoundSet(string name = "Sounds") => node.Child(name).Add<AudioSet>();

        /// <summary>A new child with one sound.</summary>
        /// <param name="channels">How many may sound at once; one for a loop and a few otherwise.</param>
        public AudioSetElementCollection Sound(
            string name, AudioClip clip, float volume = 1f, bool loop = false, int? channels = null) =>
            node.Sound(name, [clip], volume, loop, channels);

        /// <summary>A new child with the variants of a sound, which play in turn unless told otherwise.</summary>
        public AudioSetElementCollection Sound(
            string name,
            IReadOnlyList<AudioClip> clips,
            float volume = 1f,
            bool loop = false,
            int? channels = null,
            AudioSetElementCollection.Modes mode = AudioSetElementCollection.Modes.Cycle)
        {
            ArgumentOutOfRangeException.ThrowIfZero(clips.Count);
            if (node.FindAbove<AudioSet>()?.FindAllBelow<AudioSetElement>().Any(other => other.Name == name) == true)
                throw new ArgumentException($"The set around \"{node.Owner.Path}\" has a sound \"{name}\" already.");

            SceneObject child = node.Child(name).Inactive();
            foreach (AudioClip clip in clips)
            {
                var element = child.Add<AudioSetElement>();
                element.AudioClip = clip;
                element.Volume = volume;
                element.Loop = loop;
                element.MaxChannels = channels ?? (loop ? 1 : EffectChannels);
            }

            var collection = child.Add<AudioSetElementCollection>(added => added.Mode = mode);
            child.IsActive = true;
            return collection;
        }

        /// <summary>
        /// A new child with nothing but a source, as the audio manager moves or copies the whole object.
        /// </summary>
        public AudioSource SoundSource(string name, AudioClip clip, float volume = 1f, bool loop = false) =>
            node.Child(name).Add<AudioSource>(source =>
            {
                source.Clip = clip;
                source.Volume = volume;
                source.Loop = loop;
            });
    }
}
