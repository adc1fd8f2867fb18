namespace VelmoDebug;

/// <summary>A JSON document that is put together from sections.</summary>
public sealed class BugReport
{
    /// <summary>The JSON text of each, in the order in which their keys were first added.</summary>
    public OrderedDictionary<string, string> Sections { get; } = [];

    /// <summary>Replaces an earlier section of that key.</summary>
    public void Add(string key, object record) => Sections[key] = RecordJson.Write(record);

    /// <summary>Each section has a line, so the comma between two begins the second.</summary>
    public string ToJsonString()
    {
        string body = string.Join(',', Sections.Select(section => $"\"{section.Key}\" : {section.Value}\n"));
        return $"{{\n{body}}}\n";
    }
}
