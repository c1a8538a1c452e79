using Xunit;

namespace GlassSort.Game.Tests.TestSupport;

/// <summary>A fact that is skipped, saying why, on machines without the openssl command.</summary>
public sealed class OpenSslFactAttribute : FactAttribute
{
    public OpenSslFactAttribute()
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, "openssl")));
        if (!found)
        {
            Skip = "openssl is not installed on this machine, so the cipher is not compared with an independent implementation.";
        }
    }
}
