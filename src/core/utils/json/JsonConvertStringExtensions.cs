using System.Text;
using System.Text.Json;

namespace VelmoUtils;

/// <summary>Converts names between PascalCase and snake_case, in the same way in every culture.</summary>
public static class JsonConvertStringExtensions
{
    /// <summary>Every capital begins a word, so "ID" becomes "i_d".</summary>
    public static string PascalToUnderscoreCase(this string words)
    {
        var result = new StringBuilder();
        foreach (char letter in words)
        {
            if (char.IsUpper(letter) && result.Length > 0)
                result.Append('_');
            result.Append(char.ToLowerInvariant(letter));
        }

        return result.ToString();
    }

    public static string UnderscoreWordsToPascalCase(this string words) =>
        string.Concat(words.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(SingleWordToPascalCase));

    public static string SingleWordToPascalCase(this string word) =>
        word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}

/// <summary>Names JSON keys in snake_case.</summary>
public sealed class UnderscoreLowerCasePropertyNameContractResolver : JsonNamingPolicy
{
    public override string ConvertName(string name) => name.PascalToUnderscoreCase();
}

/// <summary>Names JSON keys in PascalCase.</summary>
public sealed class PascalCasePropertyNameContractResolver : JsonNamingPolicy
{
    public override string ConvertName(string name) => name.UnderscoreWordsToPascalCase();
}
