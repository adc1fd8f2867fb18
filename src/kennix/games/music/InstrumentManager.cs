namespace Kennix.Activities;

/// <summary>Drops the first instruments into the scene, and replaces each one that is thrown out of it.</summary>
internal sealed class InstrumentManager : Behaviour
{
    private const float EntryHeight = 3f;
    private const float SlowestEntry = 4f;
    private const float FastestEntry = 10f;

    /// <summary>The x beyond which an instrument is gone, and from which its replacement enters.</summary>
    [Stored] internal Transform m_LeftBound = null!;

    [Stored] internal Transform m_RightBound = null!;

    /// <summary>Never shown. The first wave takes their places, horizons and touch priorities.</summary>
    [Stored] internal Instrument[] m_OriginalSettings = [];

    /// <summary>At least one more than there are models.</summary>
    [Stored] internal Instrument[] m_Instruments = [];

    private List<Instrument> m_AvaibleIntruments = [];

    public Transform LeftBound => m_LeftBound;

    public Transform RightBound => m_RightBound;

    public Instrument[] OriginalSettings => m_OriginalSettings;

    public Instrument[] Instruments => m_Instruments;

    /// <summary>Refilled only when it has run empty, so every instrument has its turn before one comes back.</summary>
    public List<Instrument> AvaibleInstruments => m_AvaibleIntruments.Count > 0
        ? m_AvaibleIntruments
        : m_AvaibleIntruments = [.. m_Instruments.Where(instrument => !instrument.Owner.IsActive)];

    public void SpawnIntruments()
    {
        foreach (Instrument model in m_OriginalSettings)
            SendIn(model.Transform.Position, Vector3.Zero, model);
    }

    /// <summary>None when all are in play.</summary>
    public Instrument? GetInstrument()
    {
        List<Instrument> available = AvaibleInstruments;
        if (available.Count == 0)
            return null;

        Instrument drawn = available[Chance.Range(0, available.Count)];
        available.Remove(drawn);
        return drawn;
    }

    /// <summary>Hiding the lost one is up to the caller, and comes afterwards, so that it cannot be drawn.</summary>
    public void DisableInstrumentAndSendIntoSceneANewOne(Instrument instrument)
    {
        Vector3 lostAt = instrument.Transform.Position;
        bool isLeft = lostAt.X <= m_LeftBound.Position.X;
        var entry = new Vector3((isLeft ? m_LeftBound : m_RightBound).Position.X, EntryHeight, lostAt.Z);
        float speed = Chance.Range(SlowestEntry, FastestEntry);
        SendIn(entry, Vector3.UnitX * (isLeft ? speed : -speed), instrument);
    }

    public void DisableInstruments()
    {
        foreach (Instrument instrument in m_Instruments)
            instrument.GetRequired<TouchController>().DisableTouches();
    }

    private void SendIn(Vector3 position, Vector3 velocity, Instrument model) =>
        GetInstrument()?.ActivateInstrument(position, velocity, model.BallPhysics.Horizon, model.TouchArea.Priority);
}
