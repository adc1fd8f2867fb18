using System.Globalization;
using System.Reflection;

namespace VelmoDebug;

/// <summary>Writes out the public fields of a plain record.</summary>
internal static class RecordFields
{
    /// <param name="format">Filled with each field's name and value, in the order of declaration.</param>
    public static string Describe(object record, string format) => string.Concat(record.GetType()
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(field => field.MetadataToken)
        .Select(field => string.Format(CultureInfo.InvariantCulture, format, field.Name, field.GetValue(record))));
}
