/*
 * Times serializing a record into a reused stream, and deserializing it from bytes that setup
 * wrote once, so reading does not depend on the write benchmark.
 */
using BenchmarkDotNet.Attributes;
using GlassSort.Game.Storage.Serialization.Nrbf;

namespace GlassSort.Benchmarks.Storage;

/// <summary>Writing and reading the binary object graph of a 100-field record (target: at most 50 µs each).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NrbfFormatterBenchmarks
{
    private readonly NrbfFormatter _formatter = new();
    private readonly HundredFieldRecord _record = new();
    private readonly MemoryStream _output = new();
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        var stream = new MemoryStream();
        _formatter.Serialize(stream, _record);
        _bytes = stream.ToArray();
    }

    [Benchmark]
    public long Write()
    {
        // Truncating to zero also pulls the position back to the start, while the buffer keeps its
        // capacity for the next write.
        _output.SetLength(0);
        _formatter.Serialize(_output, _record);
        return _output.Length;
    }

    [Benchmark]
    public object? Read() => _formatter.Deserialize(new MemoryStream(_bytes), typeof(HundredFieldRecord));
}
