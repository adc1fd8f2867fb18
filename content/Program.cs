using System.Diagnostics;
using Wuffley.Content.Baking;

if (args is not [string folder])
{
    Console.Error.WriteLine("Usage: Wuffley.Content OUTPUT_FOLDER");
    return 2;
}

try
{
    var watch = Stopwatch.StartNew();
    Dictionary<string, ArchiveFile> files = Baker.Bake(Catalog.Collect());
    Baker.Save(files, folder);
    double megabytes = files.Values.Sum(file => file.Bytes.Length) / 1e6;
    Console.WriteLine($"Baked {files.Count} files, {megabytes:F1} MB, in {watch.Elapsed.TotalSeconds:F1} s.");
    return 0;
}
catch (Exception exception)
{
    // In the form that the build shows as an error. Wrong content explains itself; anything else needs its stack.
    Exception cause = exception is AggregateException many ? many.Flatten().InnerExceptions[0] : exception;
    string text = cause is InvalidDataException ? cause.Message : cause.ToString();
    Console.Error.WriteLine($"content : error BAKE: {text.ReplaceLineEndings(" ")}");
    return 1;
}
