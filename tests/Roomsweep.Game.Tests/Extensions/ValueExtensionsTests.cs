/*
 * Pins down the small conversion, formatting and copy-with-one-change helpers by comparing exact
 * results. The tests are independent, and most only call a helper on a literal. Two touch shared
 * surroundings: one switches the current culture and puts it back, the other captures the log
 * while it runs. Edge cases such as ties, overflow, null and undefined enum values are listed
 * beside the ordinary ones.
 */
using System.ComponentModel;
using System.Globalization;
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Extensions;

public sealed class ValueExtensionsTests
{
    [Theory]
    [InlineData(-3, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ToBoolIsTrueOnlyAboveZero(int x, bool expected) => Assert.Equal(expected, x.ToBool());

    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(1.25f, 1, 1.2f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(3e9f, 0, 3e9f)]
    [InlineData(123456.7f, 2, 123456.7f)]
    public void AroundDecimalRoundsTiesToEven_WithoutOverflowingOnLargeValues(float value, int count, float expected)
    {
        // Ties go to the even neighbour, so 2.5 gives 2 while 3.5 gives 4, and 1.25 at one decimal
        // gives 1.2. The value 3e9 is above the int range, so a route through int would break it.
        Assert.Equal(expected, value.AroundDecimal(count));
    }

    [Fact]
    public void NumbersConvertByTheirOwnRules()
    {
        Assert.Equal(2, 2.5.ToInt32());
        Assert.Equal(4, 3.5.ToInt32());
        // 3e10 does not fit in an int, and the conversion must throw instead of wrapping.
        Assert.Throws<OverflowException>(() => 3e10.ToInt32());
        Assert.Equal(0.1f, 0.1.ToSingle());
        Assert.Equal(1, true.ToInt());
        Assert.Equal(0, false.ToInt());
    }

    [Fact]
    public void EnglishTextHasTwoDecimalsAndAPointWhateverTheCurrentCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a comma as the decimal mark, so a helper that followed the current culture
        // would give 1234,50 here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1234.50", 1234.5f.ToEnglandString());
            Assert.Equal("1234567.00", 1234567f.ToEnglandString());
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // inherit the German format.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ForCountsUpFromZero_AndSkipsAMissingHandlerOrANonPositiveNumber()
    {
        var seen = new List<int>();
        var calls = 0;

        3.For(seen.Add);
        2.For(() => calls++);
        (-2).For(seen.Add);
        3.For((Action<int>?)null);
        3.For((Action?)null);

        // Only the first call adds to the list: -2 runs zero times and the null handlers are
        // skipped.
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("level", "Level")]
    [InlineData("Ok", "Ok")]
    public void CapitalizeFirstLetterChangesOnlyTheFirstCharacter(string? text, string expected)
    {
        Assert.Equal(expected, text.CapitalizeFirstLetter());
    }

    [Fact]
    public void DateHelpersReplaceOnePart()
    {
        // The 31st is chosen so that a change of month can fail, and the half second shows which
        // helpers drop milliseconds.
        var date = new DateTime(2027, 1, 31, 14, 7, 9, 500, DateTimeKind.Local);

        // Seconds stay at 9 but the 500 milliseconds are lost. DateTime equality compares ticks
        // and ignores the kind, so this says nothing about Local.
        Assert.Equal(new DateTime(2027, 1, 31, 8, 45, 9), date.ChangeTime(8, 45));
        // Changing the day or year also resets the time of day to midnight.
        Assert.Equal(new DateTime(2027, 1, 5), date.ChangeDay(5));
        Assert.Equal(new DateTime(2030, 1, 31), date.ChangeYear(2030));
        // February has no 31st, and the day is not clamped to the month's end.
        Assert.Throws<ArgumentOutOfRangeException>(() => date.ChangeMonth(2));
    }

    [Fact]
    public void TimeSpanHelpersFormatAndReplaceOnePart()
    {
        using var log = new CapturingLogSink();
        var span = new TimeSpan(1, 2, 5, 3, 250);

        // Days are folded into the hours: one day and two hours give 26. Hours are not padded, as
        // the 0 in the next case shows.
        Assert.Equal("26:05:03", span.ToFastingTimerString());
        Assert.Equal("0:00:59", TimeSpan.FromSeconds(59).ToFastingTimerString());
        // The replacing helpers drop the 250 milliseconds of the span.
        Assert.Equal(new TimeSpan(1, 2, 40, 3), span.ChangeMinutes(40));
        Assert.Equal(new TimeSpan(4, 2, 5, 3), span.ChangeDay(4));
        Assert.Equal(new TimeSpan(1, 7, 5, 3), span.ChangeHours(7));
        // One info line is written by these calls, and it equals the hour passed to ChangeHours.
        Assert.Equal(new[] { "7" }, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void DictionaryBecomesLinesOfKeyAndValue()
    {
        var dictionary = new Dictionary<string, float> { ["speed"] = 1.5f, ["level"] = 3f };

        // Lines are joined without a trailing line break.
        Assert.Equal("[speed, 1.5]" + Environment.NewLine + "[level, 3]", dictionary.ToFullString());
    }

    [Fact]
    public void WebFormTakesIntegersAndTextsInOrder_AndSkipsEverythingElse()
    {
        var values = new Dictionary<string, object?>
        {
            ["level"] = 12,
            ["time"] = 3.5f,
            ["name"] = "arena",
            ["missing"] = null,
            ["big"] = 5L,
        };

        var form = values.ToWebForm();

        // The float, the null and the long are left out. The value 5L looks like an integer but
        // its type is long, not int.
        Assert.Equal(new[] { new KeyValuePair<string, string>("level", "12"), new KeyValuePair<string, string>("name", "arena") },
            form.Fields);
    }

    private enum Tier
    {
        [Description("common")] Common,
        Rare,
    }

    [Fact]
    public void GetAttributeReadsTheAnnotationOfTheNamedConstant()
    {
        Assert.Equal("common", Tier.Common.GetAttribute<DescriptionAttribute>()?.Description);
        Assert.Null(Tier.Rare.GetAttribute<DescriptionAttribute>());
        // 7 names no constant, so there is no field to read an annotation from, and the result is
        // null instead of an exception.
        Assert.Null(((Tier)7).GetAttribute<DescriptionAttribute>());
    }

    [Fact]
    public void ColourAndVectorHelpers()
    {
        var color = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), color.Change_A(1f));
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), color.Change_RGB(1f, 1f, 1f));
        // The optional fourth argument replaces alpha as well; without it alpha is kept, as in the
        // line before.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), color.Change_RGB(0f, 0f, 0f, 0f));
        Assert.Equal(new Vector2(2f, 3f), new Vector2(-2f, 3f).AbsoluteValue());
        Assert.Equal(new Vector3(2f, 3f, 0f), new Vector2(2f, 3f).ToVector3());
        Assert.Equal(new Vector3(1f, 2f, 3f), new List<Vector3> { new(0f, 0f, 0f), new(2f, 4f, 6f) }.GetCenter());
        // An empty or missing list gives zero, which a caller cannot tell from a real centre at
        // the origin.
        Assert.Equal(Vector3.Zero, new List<Vector3>().GetCenter());
        Assert.Equal(Vector3.Zero, ((List<Vector3>?)null).GetCenter());
    }
}
