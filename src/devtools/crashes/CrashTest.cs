using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Gui;

namespace VelmoDebug;

/// <summary>
/// The console's page of buttons that raise failures, to see how the log and crash reporting take them.
/// </summary>
public sealed class CrashTest : Behaviour
{
    public const string NativeListClass = "java.util.ArrayList";

    private static readonly Extent s_Button = Extent.Width(300f);
    private static readonly PerRun<OrderedDictionary<string, CrashTestItem>> s_CustomCrashes = new(() => []);

    private static readonly CrashTestItem[] s_Crashes =
    [
        new("Application Exception", () => throw new ApplicationException()),
        new("Null Reference", ReadEmptyReference),
        new("Float Divide By Zero", DivideFloatByZero),
        new("Integer Divide By Zero", () => Report(1 / Zero)),
        new("Stack Overflow", OverflowTheStack),
        new("Duplicates in Dictionary", AddKeyTwice),
        new("Out of Range in Array", () => Report((new string[3])[10])),
        new("Null Reference in Thread", () => new Thread(FailUncaught) { IsBackground = true }.Start()),
        new("Native Crash", CallUnknownNativeMethod),
    ];

    public static OrderedDictionary<string, CrashTestItem> CustomCrashes => s_CustomCrashes.Value;

    /// <summary>A property, since the compiler refuses to divide by the constant.</summary>
    private static int Zero => 0;

    /// <summary>
    /// A true overflow would end the process with no word to anybody, so this stops just short of one.
    /// </summary>
    private static int Endless
    {
        get
        {
            RuntimeHelpers.EnsureSufficientExecutionStack();
            return Endless + 1;
        }
    }

    public static CrashTest Create()
    {
        var owner = new SceneObject(nameof(CrashTest));
        owner.MakePersistent();
        return owner.Add<CrashTest>();
    }

    /// <summary>Adds a button to the page, in place of an earlier one of that name.</summary>
    public static void AddCrashTestItem(string? name, Action? crashMethod)
    {
        if (!string.IsNullOrEmpty(name) && crashMethod is not null)
            CustomCrashes[name] = new CrashTestItem(name, crashMethod);
    }

    public void OnDrawDevUIPage(DevUI.DevUIPage page)
    {
        foreach (CrashTestItem item in s_Crashes)
            DrawButton(item);
        for (int i = 0; i < CustomCrashes.Count; i++)
            DrawButton(CustomCrashes.GetAt(i).Value);
    }

    protected override void OnStart() => DevUI.AddPage("Crash Test", this, OnDrawDevUIPage, availableInRelease: true);

    private static void DrawButton(CrashTestItem item)
    {
        if (Flow.Button(item.Name, extent: s_Button))
            item.CrashMethod();
    }

    private static void Report(object? result) => Log.Info(string.Create(CultureInfo.InvariantCulture, $"{result}"));

    private static void ReadEmptyReference() => Report(default(SceneObject)!.Name);

    private static void DivideFloatByZero()
    {
        Report(1f / Zero);
        throw new DivideByZeroException();
    }

    private static void OverflowTheStack()
    {
        try
        {
            Report(Endless);
        }
        catch (InsufficientExecutionStackException overflow)
        {
            // Its own trace would put many thousands of identical lines into the log.
            throw new InsufficientExecutionStackException(overflow.Message);
        }
    }

    private static void CallUnknownNativeMethod() =>
        Report(NativeBridge.Create(NativeListClass).Call<int>("invalidMethod", null, 10, 52));

    private static void AddKeyTwice()
    {
        Dictionary<string, string> map = [];
        map.Add("key1", "value1");
        map.Add("key1", "value1");
    }

    /// <summary>
    /// Left truly uncaught, the error would end the process; this raises the same notice and lives on.
    /// </summary>
    private static void FailUncaught()
    {
        try
        {
            ReadEmptyReference();
        }
        catch (NullReferenceException exception)
        {
            Log.Exception(exception);
            Log.ReportUncaught(exception);
        }
    }

    /// <summary>A button of the page, and the failure that it raises.</summary>
    public readonly record struct CrashTestItem(string Name, Action CrashMethod);
}
