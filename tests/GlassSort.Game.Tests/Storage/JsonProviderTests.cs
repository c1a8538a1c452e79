/*
 * Checks two JSON providers that follow different rules. EngineJsonProvider works on the fields of
 * serialisable types and writes null members as empty values, while FullJsonProvider handles
 * public fields and properties alike and keeps nulls. Whole texts are compared, so the order in
 * which the sample classes declare their members, and their initial values, are part of the tests.
 */
using GlassSort.Game.Storage.Serialization;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class JsonProviderTests
{
    private readonly EngineJsonProvider _fieldOnly = new();
    private readonly FullJsonProvider _full = new();

    [Fact]
    public void Short_named_profile_fields_are_written_byte_for_byte()
    {
        Assert.Equal("{\"l\":12,\"pl\":40,\"h\":2,\"glass\":1}", _fieldOnly.ToJson(new ProfileSample()));
        // The input leaves out pl and h, which keep their initial values 40 and 2. Key order does
        // not matter, and the unknown key is skipped.
        var read = _fieldOnly.FromJson<ProfileSample>("{\"glass\":3,\"l\":14,\"unknown\":[1]}");
        Assert.Equal((14, 40, 2, 3), (read.l, read.pl, read.h, read.glass));
    }

    [Fact]
    public void The_field_utility_writes_the_engine_form_and_reads_it_back()
    {
        // The inherited field comes first, a whole float keeps its decimal as 1.0, and Friday is
        // written as 5. A null string becomes "", a null array becomes [], and a null child
        // becomes an object with default fields.
        const string Expected =
            "{\"baseField\":9,\"whole\":1.0,\"tenth\":0.1,\"precise\":2.5,\"flag\":true,\"text\":\"\",\"quoted\":\"a\\\"b\\\\c\\nü\"," +
            "\"day\":5,\"numbers\":[1,2],\"names\":[],\"child\":{\"n\":0,\"t\":\"\"},\"children\":[{\"n\":1,\"t\":\"x\"}]}";

        Assert.Equal(Expected, _fieldOnly.ToJson(new FieldSample()));

        var back = _fieldOnly.FromJson<FieldSample>(Expected);
        Assert.Equal((1f, 0.1f, 2.5, true, "", "a\"b\\c\nü", DayOfWeek.Friday), (back.whole, back.tenth, back.precise, back.flag, back.text, back.quoted, back.day));
        Assert.Equal([1, 2], back.numbers);
        Assert.Equal("x", back.children![0].t);
        // Nulls have turned into empty values by now, yet writing again gives the same text, so
        // the form is stable.
        Assert.Equal(Expected, _fieldOnly.ToJson(back));
        Assert.Equal(string.Empty, _fieldOnly.ToJson(null));
    }

    /// <summary>
    /// Besides malformed text, an array at the root is refused, and so are numbers out of range:
    /// 99999999999 exceeds the int maximum of 2147483647, and 1e40 does not fit the enum either.
    /// </summary>
    [Theory]
    [InlineData("{\"numbers\":")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"baseField\":99999999999}")]
    [InlineData("{\"day\":1e40}")]
    public void The_field_utility_refuses_text_it_cannot_read(string json) =>
        Assert.Throws<ArgumentException>(() => _fieldOnly.FromJson<FieldSample>(json));

    [Fact]
    public void The_full_serialiser_writes_every_public_member_compact_in_declaration_order()
    {
        Assert.Equal("{\"A\":1,\"B\":2,\"C\":3,\"N\":null,\"E\":5}", _full.ToJson(new MixedMembers { A = 1, B = 2, C = 3, E = DayOfWeek.Friday }));
        var back = _full.FromJson<MixedMembers>("{\"C\":7,\"B\":6}");
        Assert.Equal((6, 7), (back.B, back.C));
        Assert.Equal(7, ((MixedMembers)_full.FromJson("{\"C\":7}", typeof(MixedMembers))!).C);
        Assert.ThrowsAny<Exception>(() => _full.FromJson("{\"C\":\"x\"}", typeof(MixedMembers)));
    }
}

[Serializable]
public sealed class ProfileSample
{
    public int l = 12;
    public int pl = 40;
    public int h = 2;
    public int glass = 1;
}

[Serializable]
public class FieldSampleBase
{
    public int baseField = 9;
}

/// <summary>
/// The members down to children appear in the expected text. The rest must stay out of it: a
/// readonly field, a dictionary, an unmarked type, a NonSerialized field, a private field and the
/// properties.
/// </summary>
[Serializable]
public sealed class FieldSample : FieldSampleBase
{
    public float whole = 1f;
    public float tenth = 0.1f;
    public double precise = 2.5;
    public bool flag = true;
    public string? text;
    public string quoted = "a\"b\\c\nü";
    public DayOfWeek day = DayOfWeek.Friday;
    public List<int> numbers = [1, 2];
    public string[]? names;
    public FieldChild? child;
    public FieldChild[]? children = [new FieldChild { n = 1, t = "x" }];
    public readonly int fixedValue = 3;
    public Dictionary<string, int> lookup = new() { ["a"] = 1 };
    public NotSerializableRecord? unmarked = new();

    [NonSerialized]
    public int hidden = 4;

    private int _secret = 5;

    public int Property { get; set; } = 6;

    public int Secret => _secret;
}

[Serializable]
public sealed class FieldChild
{
    public int n;
    public string? t;
}

/// <summary>
/// Fields and properties are mixed so that a serialiser which grouped them by kind would give a
/// different order from A, B, C, N, E.
/// </summary>
public sealed class MixedMembers
{
    public int A;

    public int B { get; set; }

    public int C;

    public string? N;

    public DayOfWeek E { get; set; }
}
