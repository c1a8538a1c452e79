/*
 * Pins down the exact results of the small static helpers: version comparison, checksums, date
 * conversion, flags, lists, dictionaries, colours, text and vectors. The tests are independent and
 * mostly need no engine host. Those that expect log output pass their work to Capture, which
 * returns the messages logged meanwhile.
 */
using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class CoreUtilityTests
{
    /// <summary>
    /// The result is 1 when the second version is newer and -1 when the first is. Parts compare as
    /// numbers, so 1.10 beats 1.2, and a missing part counts as 0. Null and empty are equal and
    /// lowest. A part that is no number ranks below 0 and equals another such part.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.10", 1)]
    [InlineData("1.10", "1.2", -1)]
    [InlineData("1.2.0", "1.2", 0)]
    [InlineData("1.2", "1.2.1", 1)]
    [InlineData("", "1", 1)]
    [InlineData("1", null, -1)]
    [InlineData(null, "", 0)]
    [InlineData("1.a", "1.0", 1)]
    [InlineData("1.0", "1.a", -1)]
    [InlineData("1.a", "1.b", 0)]
    [InlineData("2.0", "10.0", 1)]
    public void Versions_compare_part_by_part_as_numbers(string? v1, string? v2, int expected) =>
        Assert.Equal(expected, ApplicationUtils.CompareVersions(v1, v2));

    [Fact]
    public void Checksums_sum_bytes_modulo_256_and_read_text_as_utf32()
    {
        Assert.Equal(0, ApplicationUtils.CalculateChecksum([]));
        // 200 + 100 = 300, and 300 - 256 = 44.
        Assert.Equal(44, ApplicationUtils.CalculateChecksum([200, 100]));
        Assert.Equal(65 + 66, ApplicationUtils.CalculateChecksum("AB"));
        // In UTF-32 the character is the four bytes 00 F6 01 00, which sum to 247. UTF-8 or UTF-16
        // bytes would give another sum.
        Assert.Equal((0x00 + 0xF6 + 0x01) % 256, ApplicationUtils.CalculateChecksum("\U0001F600"));
    }

    [Fact]
    public void Dates_round_trip_through_the_seconds_number_and_file_times()
    {
        var date = new DateTime(2020, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        // The number is the date's digits in a row: year, month, day, hour, minute, second.
        Assert.Equal(20200304050607L, date.ToSecondsPrecision());
        Assert.Equal(date, 20200304050607L.FromSecondsPrecision(DateTime.MinValue), TimeSpan.Zero);
        Assert.Equal(date, date.ToFileTimeUtcString().GetDateTimeFromFileUtc(DateTime.MinValue));
        Assert.Equal(date.ToLocalTime(), date.ToLocalTime().ToFileTimeString().FromFileTimeString(DateTime.MinValue));
    }

    [Theory]
    [InlineData("", false, "")]
    [InlineData("not a number", false, "")]
    [InlineData("99999999999999999999", false, "")]
    [InlineData("-1", true, "DateTime parsing error! Value: -1 Error: ")]
    [InlineData("9223372036854775807", true, "DateTime parsing error! Value: 9223372036854775807 Error: ")]
    public void Unreadable_file_times_give_the_default_or_the_file_time_origin(string text, bool isDefault, string logged)
    {
        var fallback = new DateTime(2001, 1, 1);
        var messages = Capture(() =>
        {
            // Three outcomes: empty text gives the fallback; text that can't be read as a long,
            // including one too large, acts as 0 and gives the file time origin without a log; a
            // long outside the file time range gives the fallback and is logged.
            var expected = text.Length == 0 || isDefault ? fallback : DateTime.FromFileTimeUtc(0);
            Assert.Equal(expected, text.GetDateTimeFromFileUtc(fallback));
        });

        Assert.Equal(logged.Length > 0, messages.Any(m => m.StartsWith(logged, StringComparison.Ordinal)));
    }

    /// <summary>
    /// In order: month 13, 29 February in a year that is no leap year, hour 24 with minute 60, and
    /// a negative number.
    /// </summary>
    [Theory]
    [InlineData(20201332000000L)]
    [InlineData(20210229000000L)]
    [InlineData(20200304246000L)]
    [InlineData(-1L)]
    public void A_number_that_is_no_date_gives_the_default_and_is_logged(long id)
    {
        var messages = Capture(() => Assert.Equal(DateTime.UnixEpoch, id.FromSecondsPrecision(DateTime.UnixEpoch)));

        Assert.Contains($"[GE] Can't create DateTime from {id}", messages);
    }

    [Flags]
    private enum Signed : int
    {
        A = 1,
        B = 2,
        /// <summary>
        /// The sign bit makes the masked value negative, so a flag test written as "greater than
        /// zero" would miss it.
        /// </summary>
        Negative = int.MinValue,
    }

    [Fact]
    public void Flags_share_any_bit_and_bits_are_counted_in_the_low_bits_only()
    {
        // One shared bit is enough here, unlike Enum.HasFlag, which needs them all. The static
        // call is required because the built-in instance method would win over the extension.
        Assert.True(EnumExtensions.HasFlag(Signed.A | Signed.B, Signed.B | Signed.Negative));
        Assert.True(EnumExtensions.HasFlag(Signed.Negative, Signed.Negative));
        Assert.False(EnumExtensions.HasFlag(Signed.A, Signed.B));
        // Only the lowest two bits of 1011 are looked at, so the set bit at the top is left out.
        Assert.Equal(2, 0b1011.CountBits(2));
        Assert.Equal(64, (-1L).CountBits(64));
        Assert.Equal(3, ((byte)0b0111_0000).CountBits(7));
    }

    [Fact]
    public void List_helpers_split_pick_and_remove()
    {
        var items = new List<int> { 1, 2, 3, 4, 5 };

        Assert.Equal([[1, 2], [3, 4], [5]], items.SplitList(2).ToList());
        // Index 5 is past the end of five items, so the default comes back and the list is
        // unchanged.
        Assert.Equal(-1, items.GetValueAndRemove(5, -1));
        Assert.Equal(1, items.GetFirstAndRemove());
        Assert.Equal(5, items.GetLastAndRemove());
        Assert.Equal([2, 3, 4], items);
        Assert.Equal(7, new List<int>().Random(7));
        // After the removals only 4 passes the filter, which makes the random pick predictable.
        Assert.Equal(4, items.Random(i => i > 3, -1));
        Assert.Equal(-1, items.Random(i => i > 9, -1));
    }

    [Fact]
    public void DistinctBy_is_lazy_and_keeps_the_first_of_each_key()
    {
        // Counts the words pulled from the source; it must still be 0 once the query is built but
        // not read.
        var read = 0;
        IEnumerable<string> Source()
        {
            foreach (var word in new[] { "apple", "avocado", "banana", "blueberry", "cherry" })
            {
                read++;
                yield return word;
            }
        }

        var distinct = EnumerableExtensions.DistinctBy(Source(), w => w[0]);
        Assert.Equal(0, read);
        Assert.Equal(["apple", "banana"], distinct.Take(2));
        // Reading the query again starts over with no memory of the keys seen by the Take above.
        Assert.Equal(["apple", "banana", "cherry"], distinct);
    }

    [Fact]
    public void Dictionary_lists_are_made_when_missing_or_null()
    {
        // A key that is present with a null list must be handled like a missing one.
        var lists = new Dictionary<string, List<int>> { ["null"] = null! };

        lists.AddSafelyToList("null", 1);
        lists.AddSafelyToList("new", 2);
        lists.AddSafely("new", [3, 4]);

        Assert.Equal([1], lists["null"]);
        Assert.True(lists.RemoveSafelyFromList("new", 3));
        Assert.False(lists.RemoveSafelyFromList("missing", 3));
        // The empty list is not just returned but stored under the key, as the next check shows.
        Assert.Empty(lists.GetOrAddList("empty"));
        Assert.True(lists.ContainsKey("empty"));
    }

    [Fact]
    public void Colour_and_text_helpers_write_upper_case_hex_bytes()
    {
        var color = new Color(1f, 0.5f, 0f, 0.25f);

        // 0.5 × 255 = 127.5 rounds up to 128, hex 80; the alpha of 0.25 gives 63.75, rounded to
        // 64, hex 40.
        Assert.Equal("#FF8000", color.ToStringHexRGB());
        Assert.Equal("#FF800040", color.ToStringHexRGBA());
        Assert.Equal("<color=#FF800040>12</color>", 12.ToStringColorize(color));
        Assert.Equal("<size=30>x</size>", "x".ToStringSized(30));
        // Scaling or replacing the colour leaves alpha at 0.25, even when the other colour's alpha
        // is 1.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.25f), color.MultiplayRGB(0.5f));
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), color.SetRGB(new Color(0f, 0f, 1f, 1f)));
        Assert.Equal(Signed.B, "B".ParseToEnum<Signed>());
        Assert.Throws<ArgumentException>(() => "b".ParseToEnum<Signed>());
    }

    [Fact]
    public void Vector_comparisons_need_a_difference_strictly_below_epsilon()
    {
        var a = new Vector3(1f, 2f, 3f);

        Assert.True(a.EqualsXYZ(a + new Vector3(0.000001f)));
        // The difference equals the epsilon of 0.5, and equal is not close enough.
        Assert.False(a.EqualsXYZ(a + new Vector3(0f, 0f, 0.5f), 0.5f));
        Assert.True(a.EqualsXY(a + new Vector3(0f, 0f, 9f)));
        Assert.True(new Vector2(1f, 1f).EqualsXY(new Vector2(1.2f, 0.9f), 0.25f));
    }

    /// <summary>
    /// Collects the text of messages of every type while the action runs. The listener is removed
    /// even when an assertion inside the action throws, because the event is static and shared with
    /// other tests.
    /// </summary>
    private static List<string> Capture(Action act)
    {
        var messages = new List<string>();
        void Record(LogMessage m) => messages.Add(m.Text);
        Log.MessageReceived += Record;
        try
        {
            act();
        }
        finally
        {
            Log.MessageReceived -= Record;
        }

        return messages;
    }
}
