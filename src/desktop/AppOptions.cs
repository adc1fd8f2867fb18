namespace Wuffley.Desktop;

/// <summary>
/// The choices that the window and the playtest tool both offer. <see cref="AppSetup"/> acts on them.
/// </summary>
public sealed class AppOptions
{
    public const string DataFolderOption = "--data-dir";

    private const string SampleName = "playset";

    /// <summary>None for the host's default.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The display name of the language that the puppies count in; none to keep the stored choice.</summary>
    public string? Language { get; set; }

    /// <summary>None to talk to no server at all.</summary>
    public ServicesFile? Services { get; set; }

    /// <summary>Whether to go on from the title to the sample playset.</summary>
    public bool OpensSample { get; set; }

    public void AddTo(CommandLine line)
    {
        line.Value(
            DataFolderOption, "DIR", "Keep the settings and the log in this folder.", folder => DataFolder = folder);
        line.Value("--language", "CODE", "Speak this language from now on.", code => Language = LanguageNamed(code));
        line.Value("--services", "FILE", "Use the servers in this file.", path => Services = ServicesFile.Read(path));
        line.Value("--sample", "NAME", $"Open a sample; there is one, \"{SampleName}\".", ChooseSample);
    }

    private void ChooseSample(string name)
    {
        if (name != SampleName)
            throw new HostException($"There is no sample {CommandLine.Quote(name)}, only {SampleName}.");
        OpensSample = true;
    }

    private static string LanguageNamed(string code) =>
        ContentInfo.LanguageCode.FirstOrDefault(language => language.Value == code).Key ?? throw new HostException(
            $"There is no language {CommandLine.Quote(code)}, "
            + $"only {string.Join(", ", ContentInfo.LanguageCode.Values)}.");
}
