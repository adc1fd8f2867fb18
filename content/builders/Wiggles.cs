using VelmoUtils;

namespace Wuffley.Content.Builders;

/// <summary>Gives objects the small motions of buttons and toys, at the app's usual strength.</summary>
public static class Wiggles
{
    private const float Springiness = 0.15f;

    extension(SceneNode node)
    {
        /// <summary>Runs from the start, unless it is saved disabled.</summary>
        public PulseScaleBehaviour Pulse(int percent = 10, int frames = 60) =>
            node.Owner.Add<PulseScaleBehaviour>(pulse =>
            {
                pulse.AmplitudeInPercent = percent;
                pulse.PeriodInFrames = frames;
            });

        /// <summary>Disabled until it is triggered, as it would otherwise run at once and fight a pulse.</summary>
        public BounceScaleBehaviour Bounce(float percent = 30f, int frames = 60) =>
            node.Owner.Add<BounceScaleBehaviour>(bounce =>
            {
                bounce.AmplitudeInPercent = percent;
                bounce.DurationInFrames = frames;
                bounce.Damping = bounce.Strength = Springiness;
                bounce.Enabled = false;
            });

        public JiggleRotationBehaviour Jiggle(float degrees = 5f, float seconds = 0.75f, int swings = 6) =>
            node.Owner.Add<JiggleRotationBehaviour>(jiggle =>
            {
                jiggle.m_SwingAngle = degrees;
                jiggle.m_Duration = seconds;
                jiggle.m_Oscillations = swings;
            });
    }
}
