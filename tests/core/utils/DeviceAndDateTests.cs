/*
 * Checks the Android helpers for disk space, storage and permissions, and the conversions of dates
 * and digests. The disk test registers a native object under its Java class name, which the helper
 * then asks for its numbers, while the failure test registers none and reads the logged errors.
 * The date tests share one moment and compare its various text and number forms.
 */
using VelmoUtils;

namespace Wuffley.Core.Tests;

public sealed class DeviceAndDateTests : TestWorld
{
    private static readonly DateTime s_Moment = new(2020, 5, 4, 13, 2, 1);

    /// <summary>
    /// A tenth of 1000 bytes is 100, and that value itself still counts as low.
    /// </summary>
    [Theory]
    [InlineData(100L, true)]
    [InlineData(101L, false)]
    public void DiskSpaceIsLowFromATenthDown(long available, bool isLow)
    {
        NativeBridge.Register(
            "com.velmovelmo.velmoutils.DiskUtil",
            new NativeStandIn().Answers("_GetAvailableBytes", _ => available).Answers("_GetTotalBytes", _ => 1000L));
        Assert.Equal(isLow, AndroidDiskUtil.IsAvailableDiskSpaceLow(externalStorage: false));

        // With the threshold at 99, both 100 and 101 lie above it, so neither case is low any
        // more.
        AndroidDiskUtil.LowDiskSpaceThresholdFunc = _ => 99;
        Assert.False(AndroidDiskUtil.IsAvailableDiskSpaceLow(externalStorage: false));
    }

    [Fact]
    public void WithoutTheNativeSideEveryAnswerIsSafeAndLogged()
    {
        Assert.False(AndroidDiskUtil.IsAvailableDiskSpaceLow(externalStorage: true));
        Assert.Equal("", AndroidExternalStorageUtil.GetExternalPublicDirectory());
        Assert.False(AndroidPermissionUtil.IsPermissionGranted("CAMERA"));

        // The single disk question logs two errors, as the total is asked for even after the
        // available amount has failed. The text after " Reason: " is cut off before comparing.
        string[] expected =
        [
            "Failed to get disk space availableBytes.",
            "Failed to get disk space totalBytes.",
            "Failed to get external storage file path.",
            "Failed to check if CAMERA permission is granted.",
        ];
        Assert.Equal(expected, TakeErrors().Select(text => text.Split(" Reason: ")[0]));
    }

    /// <summary>
    /// The trailing Z does not shift the time. DateTime equality compares only the clock value and
    /// not the kind, so the kind is not checked here.
    /// </summary>
    [Theory]
    [InlineData("2020-05-04 13:02:01Z")]
    [InlineData("05/04/2020 13:02:01")]
    public void ADateIsReadWithoutChangingItsClockValue(string text) =>
        Assert.Equal(s_Moment, DateTimeUtil.ToDateTime(text));

    [Fact]
    public void DatesLeadBackFromEachOfTheirForms()
    {
        Assert.Equal(s_Moment, DateTimeUtil.Iso8601StringToDateTime(DateTimeUtil.ToIso8601String(s_Moment)));
        Assert.Equal(s_Moment, DateTimeUtil.ToUtcDateTime(DateTimeUtil.ToUtcMillisecondsSinceEpoch(s_Moment)));
        // The ordinary text form is not accepted as ISO 8601, and the Try method says so by
        // returning false.
        Assert.False(DateTimeUtil.TryParseIso8601StringToDateTime(DateTimeUtil.ToString(s_Moment), out _));
        // Unreadable text gives the minimum date instead of an exception.
        Assert.Equal(DateTime.MinValue, DateTimeUtil.ToDateTime("soon"));
    }

    /// <summary>
    /// The moment is a Monday. French and Portuguese write days in lower case, so the capital in
    /// the second row comes from the flag, and plain "pt" falls back to English.
    /// </summary>
    [Theory]
    [InlineData("fr", false, "lundi")]
    [InlineData("pt-BR", true, "Segunda-feira")]
    [InlineData("pt", false, "Monday")]
    public void ADateIsNamedInItsLanguage(string language, bool capitalize, string day) =>
        Assert.Equal(day, DateTimeUtil.ToLocalizedString(s_Moment, language, "dddd", capitalize));

    [Fact]
    public void TheDigestIsInLowerCase() => Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5Hash.Hash("abc"));
}
