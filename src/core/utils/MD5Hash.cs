using System.Security.Cryptography;
using System.Text;

namespace VelmoUtils;

/// <summary>A fingerprint of a text. It is no protection against somebody who wants to forge one.</summary>
public static class MD5Hash
{
    /// <summary>The digest of the text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
}
