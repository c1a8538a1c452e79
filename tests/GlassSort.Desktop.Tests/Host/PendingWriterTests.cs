/*
 * Checks that PendingWriter holds back its caller until the real writer is there and then passes
 * the text on in order.
 */
using GlassSort.Desktop.Hosting;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public class PendingWriterTests
{
    [Fact]
    public async Task Writes_made_before_the_writer_exists_wait_for_it_and_arrive_in_order()
    {
        var made = new TaskCompletionSource<TextWriter>(TaskCreationOptions.RunContinuationsAsynchronously);
        var pending = new PendingWriter(made.Task);

        // On another thread, since the first write blocks until the task has a result.
        var writing = Task.Run(() =>
        {
            pending.WriteLine("first");
            pending.Write('2');
            pending.Write("nd");
        });
        await Task.Delay(50);
        Assert.False(writing.IsCompleted);
        // A fixed line end keeps the expected text the same on every platform.
        var target = new StringWriter { NewLine = "\n" };
        made.SetResult(target);
        await writing.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("first\n2nd", target.ToString());
    }
}
