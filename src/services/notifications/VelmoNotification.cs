using System.Globalization;

namespace VelmoBiz;

/// <summary>A local notification as it is stored. Two with the same <see cref="ID"/> are the same one.</summary>
public sealed class VelmoNotification
{
    private const int HashSeed = (5381 << 16) + 5381;
    private const int HashFactor = 33;
    private const int HashMixer = 1566083941;

    public string ID = "";
    public int IDNumber;
    public string BodyText = "";
    public string? ImageFile;
    public string? SoundFile;

    [Stored] internal string m_ScheduledTimeInvariantString = "";
    [Stored] internal List<string> m_Keys = [];
    [Stored] internal List<string> m_Values = [];

    /// <summary>For reading a stored one.</summary>
    public VelmoNotification()
    {
    }

    public VelmoNotification(string id, DateTime date, string bodyText, Dictionary<string, string>? extraData)
    {
        ID = id;
        IDNumber = GetDeterministicHashCode(id);
        BodyText = bodyText;
        m_ScheduledTimeInvariantString = date.ToString("o", Invariant);
        m_Keys.AddRange(extraData?.Keys.AsEnumerable() ?? []);
        m_Values.AddRange(extraData?.Values.AsEnumerable() ?? []);
    }

    /// <summary>The earliest date if the stored text is none. Setting it keeps only whole seconds.</summary>
    public DateTime ScheduledTime
    {
        get => DateTime.TryParse(m_ScheduledTimeInvariantString, Invariant, DateTimeStyles.RoundtripKind, out var time)
            ? time
            : DateTime.MinValue;
        set => m_ScheduledTimeInvariantString = value.ToString(Invariant);
    }

    public string ScheduledTimeString => ScheduledTime.ToString("dd-MM-yyyy HH:mm:ss", Invariant);

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>None if the stored keys and values do not pair up.</summary>
    public Dictionary<string, string>? GetExtraData()
    {
        if (m_Keys.Count == m_Values.Count)
            return m_Keys.Zip(m_Values).ToDictionary();

        Log.Error($"[VelmoNotification] incorrect number of keys ({m_Keys.Count}) and values ({m_Values.Count})");
        return null;
    }

    /// <summary>Unlike a string's own hash, this is the same in every run.</summary>
    private static int GetDeterministicHashCode(string text)
    {
        Span<int> hashes = [HashSeed, HashSeed];
        for (int i = 0; i < text.Length; i++)
            hashes[i % 2] = unchecked(hashes[i % 2] * HashFactor) ^ text[i];
        return unchecked(hashes[0] + hashes[1] * HashMixer);
    }
}

/// <summary>The stored list of notifications.</summary>
public sealed class VelmoNotificationData
{
    public List<VelmoNotification> notifications = [];

    public VelmoNotificationData()
    {
    }

    public VelmoNotificationData(List<VelmoNotification> notifications) => this.notifications = notifications;
}
