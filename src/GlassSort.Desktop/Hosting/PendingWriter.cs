using System.Text;

namespace GlassSort.Desktop.Hosting;

/// <summary>A writer that another thread is still making: every write waits for it, then goes to it in order.</summary>
internal sealed class PendingWriter(Task<TextWriter> making) : TextWriter
{
    private TextWriter Writer => making.GetAwaiter().GetResult();

    public override Encoding Encoding => Writer.Encoding;

    public override void Write(char value) => Writer.Write(value);

    public override void Write(string? value) => Writer.Write(value);

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void Flush() => Writer.Flush();
}
