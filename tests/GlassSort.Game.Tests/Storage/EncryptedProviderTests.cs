/*
 * Checks the two data providers that encrypt what they store: one writes a file per key, the other
 * a preference entry whose name is encrypted as well. The tests build their providers over a
 * shared JSON provider and a crypto provider with a fixed password, so the expected ciphertext can
 * be computed with the same crypto object and compared with what was stored. xUnit creates a new
 * instance of the class for each test case, so each case has its own StorageSandbox, which Dispose
 * releases. The sandbox supplies the folder, the file paths and the captured log that the
 * assertions read.
 */
using System.Security.Cryptography;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Storage.Crypto;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class EncryptedProviderTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();
    private readonly FullJsonProvider _json = new();
    private readonly AesCryptoProvider _crypto = new("player secret");

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void The_file_provider_stores_ciphertext_per_key_and_reads_values_back()
    {
        var provider = new EncryptedFileDataProvider(_json, _crypto, _sandbox.Folder, "dat");
        provider.SetValue("child", new SampleChild { Level = 4, Label = "four" });
        provider.SetValue("flag", true);

        Assert.Equal(_sandbox.File("child.dat"), provider.GetPath("child"));
        // Comparing with a second encryption works only because EncryptString gives equal output
        // for equal input; a random IV for each call would break this assertion.
        Assert.Equal(_crypto.EncryptString("{\"Level\":4,\"Label\":\"four\"}"), File.ReadAllBytes(_sandbox.File("child.dat")));
        Assert.Equal("four", provider.GetValue<SampleChild?>("child", null)!.Label);
        Assert.True(provider.GetValue("flag", false));
        Assert.True(provider.HasKey<bool>("flag"));
        Assert.Equal(3, provider.GetValue("absent", 3));
        // An empty key reads as the default, just like an absent one, and does not throw.
        Assert.Equal(3, provider.GetValue(string.Empty, 3));
        // With an empty extension the path ends in the bare key. The range [^5..] takes the last
        // five characters, the length of "child", so a trailing dot would fail here.
        Assert.Equal("child", new EncryptedFileDataProvider(_json, _crypto, _sandbox.Folder, string.Empty).GetPath("child")[^5..]);
    }

    [Fact]
    public void An_empty_text_is_logged_and_writes_no_file()
    {
        var provider = new EncryptedFileDataProvider(_json, _crypto, _sandbox.Folder, "dat");
        // SetValue returns normally: the ArgumentNullException raised for the empty text ends up
        // in the log, and neither the target nor a temporary file remains.
        provider.SetValue("empty", string.Empty);

        Assert.False(File.Exists(_sandbox.File("empty.dat")), "nothing should be written when encryption fails");
        Assert.Contains(_sandbox.Logged, m => m.Type == LogType.Exception && m.Text.StartsWith(nameof(ArgumentNullException), StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_sandbox.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_value_stored_with_another_password_raises_the_padding_error(bool inFiles)
    {
        var other = new AesCryptoProvider("another secret");
        IDataProvider writer = inFiles ? new EncryptedFileDataProvider(_json, _crypto, _sandbox.Folder, "dat") : new EncryptedPrefsDataProvider(_json, _crypto);
        // Both passwords and this text are fixed, so the outcome repeats on each run. Take care
        // when changing them, because a wrong key can by chance decrypt to valid padding.
        writer.SetValue("key", "a value that fills more than one block");
        if (inFiles)
        {
            // The file name is the plain key, so the provider with the other password finds the
            // same file and fails only when it decrypts the content.
            Assert.ThrowsAny<CryptographicException>(() => new EncryptedFileDataProvider(_json, other, _sandbox.Folder, "dat").GetValue("key", string.Empty));
        }
        else
        {
            // The other password cannot even find the name; reading the stored value with it fails.
            var name = _crypto.GetEncryptedString("key");
            Assert.ThrowsAny<CryptographicException>(() => other.GetDecryptedString(PlayerPrefs.GetString(name)));
        }
    }

    [Fact]
    public void The_preference_provider_hides_names_and_values()
    {
        var provider = new EncryptedPrefsDataProvider(_json, _crypto);
        provider.SetValue("coins", 250);

        // The entry can be found again only because encrypting the same name twice gives the same
        // text.
        var name = _crypto.GetEncryptedString("coins");
        Assert.False(PlayerPrefs.HasKey("coins"), "the plain name must not be in the store");
        Assert.Equal(_crypto.GetEncryptedString("250"), PlayerPrefs.GetString(name));
        Assert.Equal(250, provider.GetValue("coins", 0));
        Assert.True(provider.HasKey<int>("coins"));
        provider.Delete<int>("coins");
        Assert.Equal(-1, provider.GetValue("coins", -1));
        // The file provider logs this exception, but the preference provider lets it reach the
        // caller.
        Assert.Throws<ArgumentNullException>(() => provider.SetValue("empty", string.Empty));
    }

    [Fact]
    public void DeleteAll_of_the_file_provider_removes_only_its_own_files()
    {
        File.WriteAllText(_sandbox.File("readme.txt"), "not ours");
        var withExtension = new EncryptedFileDataProvider(_json, _crypto, _sandbox.Folder, "dat");
        var bare = new EncryptedFileDataProvider(_json, _crypto, _sandbox.Folder, string.Empty);
        withExtension.SetValue("a", 1);
        bare.SetValue("b", 2);

        // The provider with the extension goes first, while "b" still exists, so that its
        // restraint towards files without the extension can be checked.
        withExtension.DeleteAll();
        Assert.False(withExtension.HasKey<int>("a"));
        Assert.True(bare.HasKey<int>("b"), "a file without the extension is not this provider's");

        bare.DeleteAll();
        Assert.False(bare.HasKey<int>("b"));
        Assert.True(File.Exists(_sandbox.File("readme.txt")), "a file this key cannot decrypt stays");
    }

    [Fact]
    public void Missing_collaborators_are_refused_in_order()
    {
        // The first two calls leave several arguments invalid, so the reported name shows which
        // check runs first: jsonProvider, then cryptoProvider, then prepath. An empty folder
        // counts as missing.
        Assert.Equal("jsonProvider", Assert.Throws<ArgumentNullException>(() => new EncryptedFileDataProvider(null!, null!, string.Empty, "x")).ParamName);
        Assert.Equal("cryptoProvider", Assert.Throws<ArgumentNullException>(() => new EncryptedFileDataProvider(_json, null!, string.Empty, "x")).ParamName);
        Assert.Equal("prepath", Assert.Throws<ArgumentNullException>(() => new EncryptedFileDataProvider(_json, _crypto, string.Empty, "x")).ParamName);
        Assert.Equal("cryptoProvider", Assert.Throws<ArgumentNullException>(() => new EncryptedPrefsDataProvider(_json, null!)).ParamName);
    }
}
