/*
 * Checks the JSON helpers on a small record and on a list: the text they write, reading it back,
 * and copying through it.
 */
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class JsonExtensionsTests
{
    [Fact]
    public void Records_round_trip_and_copies_share_nothing()
    {
        var record = new Progress { l = 12, pl = 40, tags = ["a"] };

        var json = record.ToEngineJson();
        var copy = record.CopyByFullJson();
        // Changing the copy's list shows that the copy is deep, since the record must still hold
        // only "a".
        copy.tags.Add("b");

        Assert.Equal("{\"l\":12,\"pl\":40,\"tags\":[\"a\"]}", json);
        Assert.Equal(json, record.ToFullJson());
        Assert.Equal(40, json.ParseEngineJson<Progress>().pl);
        Assert.Equal(["a"], record.tags);
        Assert.Null(string.Empty.ParseJsonFull<Progress>());
        Assert.Equal(12, json.ParseJsonFull<Progress>()!.l);
    }

    [Fact]
    public void A_collection_is_written_as_a_bare_array() =>
        Assert.Equal("[1,2,3]", new List<int> { 1, 2, 3 }.ToEngineJson());

    [Serializable]
    public sealed class Progress
    {
        /// <summary>
        /// The field names and their order make up the expected text, so renaming or moving one
        /// breaks the test.
        /// </summary>
        public int l;
        public int pl;
        public List<string> tags = [];
    }
}
