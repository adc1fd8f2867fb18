namespace Kennix.Activities;

/// <summary>Splashes at a dog's place as the dog is moved about in the water.</summary>
internal sealed class SL_DogSplashing : BathtubLogic
{
    [Stored] internal Transform m_DogTransform = null!;
    [Stored] internal float m_SplashThreshholdX = 0.1f;
    [Stored] internal float m_SplashThreshholdY = 0.25f;
    [Stored] internal SL_DogInBathtub m_DogInBathtub = null!;

    public Transform DogTransform => m_DogTransform;

    public float SplashThreshholdX => m_SplashThreshholdX;

    public float SplashThreshholdY => m_SplashThreshholdY;

    public SL_DogInBathtub DogInBathtub => m_DogInBathtub;

    /// <summary>Where the dog was when a move last splashed, even if that was in an earlier hold.</summary>
    public Vector3 PreviousPosition { get; set; }

    public void Splash() => SplashAt(m_DogInBathtub.FloatAt.Position, speed: 1f);

    public override void OnEnterState() => Splash();

    public override void OnStayState()
    {
        Vector3 moved = Vector3.Abs(m_DogTransform.Position - PreviousPosition);
        if (moved.X < m_SplashThreshholdX && moved.Y < m_SplashThreshholdY)
            return;

        Splash();
        PreviousPosition = m_DogTransform.Position;
    }
}
