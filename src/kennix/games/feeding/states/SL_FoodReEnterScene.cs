namespace Kennix.Activities;

/// <summary>Drops a lost piece onto the table again after a delay.</summary>
internal sealed class SL_FoodReEnterScene : FoodLogic
{
    [Stored] internal float m_Delay = 1f;

    public float Delay => m_Delay;

    public override void OnEnterState() => this.RestartDelay(m_Delay, ReEnter);

    private void ReEnter()
    {
        Food.DisableDogTracking();
        Food.Respawn();
    }
}
