using System.Globalization;
using System.Text;

namespace Wuffley.Desktop;

/// <summary>A program's options: what each one does, and the help that lists them.</summary>
public sealed class CommandLine
{
    private readonly List<Option> m_Options = [];

    public string Help => string.Join('\n', m_Options.Select(option => $"  {option.Usage,-20}{option.Help}"));

    public void Flag(string name, string help, Action set) => m_Options.Add(new Option(name, null, help, _ => set()));

    /// <param name="set">Throws a <see cref="HostException"/> to refuse the value.</param>
    public void Value(string name, string placeholder, string help, Action<string> set) =>
        m_Options.Add(new Option(name, placeholder, help, set));

    /// <returns>The arguments that are not options.</returns>
    /// <exception cref="HostException">An option is unknown, or its value is missing or wrong.</exception>
    public List<string> Parse(IEnumerable<string> arguments)
    {
        List<string> others = [];
        var remaining = new Queue<string>(arguments);
        while (remaining.TryDequeue(out string? argument))
        {
            if (argument.StartsWith('-'))
                Apply(argument, remaining);
            else
                others.Add(argument);
        }

        return others;
    }

    public static HostException Unknown(string argument) =>
        new($"There is no option {Quote(argument)}; --help lists those there are.");

    /// <summary>For what is left over once the options are taken.</summary>
    public static HostException Stray(string argument) =>
        new($"Wuffley takes no arguments, only options, but was given {Quote(argument)}; --help lists them.");

    /// <summary>
    /// A text that the user gave, in quotes, for a message on the terminal. Control characters are written as escapes,
    /// so that they cannot steer the terminal, and so are those that turn the direction of the text or break its line,
    /// which could make the rest of the message read otherwise.
    /// </summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (char letter in text)
        {
            if (letter is '"' or '\\')
                quoted.Append('\\').Append(letter);
            else if (char.IsControl(letter) || IsInvisible(letter))
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)letter:x4}");
            else
                quoted.Append(letter);
        }

        return quoted.Append('"').ToString();
    }

    private static bool IsInvisible(char letter) => CharUnicodeInfo.GetUnicodeCategory(letter)
        is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private void Apply(string name, Queue<string> remaining)
    {
        Option option = m_Options.Find(candidate => candidate.Name == name) ?? throw Unknown(name);
        if (option.Placeholder is null)
            option.Set("");
        else if (remaining.TryDequeue(out string? value) && value != "" && !value.StartsWith("--"))
            option.Set(value);
        else
            throw new HostException($"The option {name} needs a value, as in {option.Usage}.");
    }

    private sealed record Option(string Name, string? Placeholder, string Help, Action<string> Set)
    {
        public string Usage => $"{Name} {Placeholder}".TrimEnd();
    }
}
