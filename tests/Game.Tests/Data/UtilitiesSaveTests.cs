/*
 * Pins the save format and the file helpers of Utilities. In the encoded form SaveJson puts the
 * text in a binary stream, turns that into base64 and wraps the base64 in a second stream; the
 * readable form writes the text as it is. Saving also stores a checksum entry under the key plus
 * "MD5" in the settings, and LoadJsonData needs it unless told otherwise. The remaining tests
 * cover the stream conversion, cloning, MD5 values and emptying a folder.
 */
using System.Security.Cryptography;
using System.Text;
using BasketDash.Engine.Platform;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Data;

public class UtilitiesSaveTests : LoggingFixture
{
    /// <summary>
    /// The 17 bytes that open both kinds of stream built here, the one for a string and the one for
    /// a byte array.
    /// </summary>
    private static readonly byte[] Header = { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };

    private string FileOf(string key) => Path.Combine(SaveFolder, key + ".cup");

    [Fact]
    public void Abc_saved_encoded_is_the_sixty_byte_file()
    {
        string returned = Utilities.SaveJson("abc", "Doc");

        const string base64 = "AAEAAAD/////AQAAAAAAAAAGAQAAAANhYmML";
        // 17 header bytes, 6 for the string record with its length 0x24 (36), 36 base64 characters
        // and one end byte make 60.
        byte[] expected = Header.Concat(new byte[] { 0x06, 1, 0, 0, 0, 0x24 }).Concat(Encoding.ASCII.GetBytes(base64)).Append((byte)0x0B).ToArray();
        Assert.Equal(base64, returned);
        Assert.Equal(60, expected.Length);
        Assert.Equal(expected, File.ReadAllBytes(FileOf("Doc")));
    }

    [Fact]
    public void Streams_of_a_short_string_and_a_sixteen_byte_array_have_their_fixed_sizes()
    {
        // 17 header bytes, 1 record byte, 4 id bytes, 1 length byte, 3 characters and 1 end byte
        // make 27.
        Assert.Equal(27, Utilities.ObjectToByteArray("abc")!.Length);
        byte[] array = Utilities.ObjectToByteArray(new byte[16])!;
        Assert.Equal(44, array.Length);
        Assert.Equal(Header.Concat(new byte[] { 0x0F, 1, 0, 0, 0, 16, 0, 0, 0, 0x02 }).Concat(new byte[16]).Append((byte)0x0B), array);
    }

    [Fact]
    public void Fingerprint_of_abc_is_fixed()
    {
        // Checksum entries are built with GenerateUniqueId as well, so a change in its arithmetic
        // would also affect the comparison with entries already stored.
        Assert.Equal("95118687074636", Utilities.GenerateUniqueId("abc"));
    }

    [Fact]
    public void Fresh_ids_differ_and_are_decimal_fingerprints()
    {
        string a = Utilities.GenerateUniqueId(), b = Utilities.GenerateUniqueId();
        Assert.NotEqual(a, b);
        // Allows at most 15 digits without a leading zero, or a lone 0.
        Assert.All(new[] { a, b }, id => Assert.Matches("^[1-9][0-9]{0,14}$|^0$", id));
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("héllo ✓ – 日本")]
    [InlineData("{\"a\":1}")]
    public void Saved_text_loads_back_exactly(string text)
    {
        Utilities.SaveJson(text, "Doc");
        Assert.Equal(text, Utilities.LoadJsonData("Doc"));
    }

    /// <summary>
    /// A length prefix takes one byte up to 127, two from 128 and three from 16384, so the rows sit
    /// on both sides of the steps.
    /// </summary>
    [Theory]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(16384)]
    [InlineData(300_000)]
    public void Long_texts_round_trip_across_length_prefix_sizes(int length)
    {
        string text = new('x', length);
        Utilities.SaveJson(text, "Doc");
        Assert.Equal(text, Utilities.LoadJsonData("Doc"));
    }

    [Fact]
    public void Byte_order_marks_at_both_ends_are_removed()
    {
        // Two marks in front and one behind, so removing just one at the front would not pass.
        Utilities.SaveJson("\uFEFF\uFEFFdata\uFEFF", "Doc");
        Assert.Equal("data", Utilities.LoadJsonData("Doc"));
    }

    [Fact]
    public void Checksum_entry_is_the_fingerprint_of_the_md5_of_nothing()
    {
        Utilities.SaveJson("one", "Doc");
        string first = PlatformServices.Settings.GetString("DocMD5");
        Utilities.SaveJson("two", "Doc");

        // In the encoded form the entry is made from the MD5 of zero bytes, so saving "one" and
        // "two" leaves the same entry.
        Assert.Equal(Utilities.GenerateUniqueId(MD5.HashData(Array.Empty<byte>())), first);
        Assert.Equal(first, PlatformServices.Settings.GetString("DocMD5"));
    }

    [Fact]
    public void Checksum_entry_survives_a_restart_of_the_settings_store()
    {
        Utilities.SaveJson("kept", "Doc");
        // Installs the platform again, so the entry has to be read back from where the settings
        // were stored.
        InstallPlatform();
        Assert.Equal("kept", Utilities.LoadJsonData("Doc"));
    }

    [Fact]
    public void Missing_checksum_entry_rejects_the_file_unless_the_checksum_is_off()
    {
        Utilities.SaveJson("text", "Doc");
        // The file itself stays valid; only its entry is gone, which is enough to refuse it while
        // the checksum is on.
        PlatformServices.Settings.DeleteKey("DocMD5");

        Assert.Null(Utilities.LoadJsonData("Doc"));
        Assert.Equal("text", Utilities.LoadJsonData("Doc", useChecksum: false));
    }

    [Fact]
    public void Missing_folder_or_file_gives_none()
    {
        Assert.Null(Utilities.LoadJsonData("Doc"));
        Assert.Null(Utilities.LoadJsonData("Doc", Path.Combine(DataFolder, "nowhere")));
    }

    [Fact]
    public void Encoded_form_rejects_appended_bytes_but_not_an_edit_that_still_parses()
    {
        Utilities.SaveJson("abc", "Doc");
        byte[] file = File.ReadAllBytes(FileOf("Doc"));

        File.WriteAllBytes(FileOf("Doc"), file.Append((byte)0).ToArray());
        Assert.Null(Utilities.LoadJsonData("Doc"));

        // The last base64 quartet "YmML" ends the inner stream with "bc" and its end record; "YmQL" gives "bd".
        byte[] edited = (byte[])file.Clone();
        // Counted from the end, ^1 is the end byte of the outer stream, ^2 the "L" and ^3 the "M"
        // that becomes "Q".
        edited[^3] = (byte)'Q';
        File.WriteAllBytes(FileOf("Doc"), edited);
        Assert.Equal("abd", Utilities.LoadJsonData("Doc"));
    }

    [Fact]
    public void Plain_form_rejects_any_change_of_the_file()
    {
        // The save type is static, so it has to be set before SaveJson and holds for the later
        // calls too.
        Utilities.DataSaveType = Utilities.ESaveTypes.Readable;
        string returned = Utilities.SaveJson("{\"coins\":3}", "Doc");
        Assert.Equal("{\"coins\":3}", returned);
        Assert.Equal("{\"coins\":3}", File.ReadAllText(FileOf("Doc")));
        Assert.Equal("{\"coins\":3}", Utilities.LoadJsonData("Doc"));

        // The edit keeps the length and is still valid JSON, so only the checksum can tell the
        // difference. In this form the entry depends on the text.
        File.WriteAllText(FileOf("Doc"), "{\"coins\":9}");
        Assert.Null(Utilities.LoadJsonData("Doc"));
    }

    [Fact]
    public void Failed_write_keeps_the_previous_save_whole()
    {
        Utilities.SaveJson("progress", "Doc");
        // A folder with the name of the temporary file makes the write fail before the real save
        // is touched. Writing straight to the save would not fail here.
        Directory.CreateDirectory(FileOf("Doc") + ".tmp");

        Exception? thrown = Record.Exception(() => Utilities.SaveJson("newer", "Doc"));
        // The failure reaches the caller, and its type may differ between platforms, so both are
        // accepted.
        Assert.True(thrown is IOException or UnauthorizedAccessException, thrown?.ToString());
        Assert.Equal("progress", Utilities.LoadJsonData("Doc"));
    }

    [Fact]
    public void Save_leaves_no_temporary_file_behind()
    {
        Utilities.SaveJson("a", "Doc");
        // The second save has to replace an existing file, a different step from creating the
        // first.
        Utilities.SaveJson("b", "Doc");
        Assert.Equal(new[] { "Doc.cup" }, Directory.GetFiles(SaveFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void Values_save_load_and_clone_through_their_json_form()
    {
        var value = new Sample { Name = "hood", Numbers = new List<int> { 3, 1 } };

        Utilities.Save(value, "Value");
        Sample loaded = Utilities.Load<Sample>("Value")!;
        Sample copy = Utilities.Clone(value);

        Assert.Equal("hood", loaded.Name);
        Assert.Equal(new[] { 3, 1 }, loaded.Numbers);
        // A clone must own its list; sharing it would let a change in the copy alter the source.
        Assert.NotSame(value.Numbers, copy.Numbers);
        Assert.Equal(value.Numbers, copy.Numbers);
        Assert.Null(Utilities.Load<Sample>("Missing"));
    }

    [Fact]
    public void Strings_and_byte_arrays_read_back_from_their_streams()
    {
        Assert.Equal("text", Utilities.ByteArrayToObject(Utilities.ObjectToByteArray("text")!));
        Assert.Equal(new byte[] { 1, 2, 3 }, Utilities.ByteArrayToObject(Utilities.ObjectToByteArray(new byte[] { 1, 2, 3 })!));
        Assert.Null(Utilities.ObjectToByteArray(null));
        // Bytes without a valid header give null, not an exception.
        Assert.Null(Utilities.ByteArrayToObject(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void Md5_checksum_is_upper_case_hex_of_the_serialized_value()
    {
        // The hash covers the whole 27-byte stream of "abc", not just its three characters.
        string expected = Convert.ToHexString(MD5.HashData(Utilities.ObjectToByteArray("abc")!));
        Assert.Equal(expected, Utilities.GetMD5CheckSum("abc"));
        Assert.Matches("^[0-9A-F]{32}$", expected);
    }

    [Fact]
    public void Directory_md5_covers_paths_and_contents_in_path_order()
    {
        string root = Path.Combine(DataFolder, "tree");
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "b.txt"), "B");
        File.WriteAllText(Path.Combine(root, "sub", "a.txt"), "A");

        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        // Order follows the whole path, so b.txt precedes sub/a.txt although "a.txt" sorts first
        // by name. Each path is hashed just before its contents, and since it is the full path,
        // moving the tree changes the result.
        foreach (string file in new[] { Path.Combine(root, "b.txt"), Path.Combine(root, "sub", "a.txt") })
        {
            md5.AppendData(Encoding.UTF8.GetBytes(file));
            md5.AppendData(File.ReadAllBytes(file));
        }
        string before = Utilities.CreateDirectoryMd5(root);
        Assert.Equal(Convert.ToHexStringLower(md5.GetHashAndReset()), before);

        // Only the contents change here, from "A" to "a", so the paths alone cannot account for a
        // new hash.
        File.WriteAllText(Path.Combine(root, "sub", "a.txt"), "a");
        Assert.NotEqual(before, Utilities.CreateDirectoryMd5(root));
    }

    [Fact]
    public void Empty_removes_files_and_folders_but_keeps_the_folder()
    {
        string root = Path.Combine(DataFolder, "tree");
        // The nested folder holds a file, so a delete that is not recursive would fail on it.
        Directory.CreateDirectory(Path.Combine(root, "sub", "deeper"));
        File.WriteAllText(Path.Combine(root, "f.txt"), "x");
        File.WriteAllText(Path.Combine(root, "sub", "deeper", "g.txt"), "y");

        Utilities.Empty(root);

        Assert.True(Directory.Exists(root));
        Assert.Empty(Directory.EnumerateFileSystemEntries(root));
    }

    /// <summary>
    /// Uses public fields instead of properties, so the round trip also shows that the JSON form
    /// includes fields.
    /// </summary>
    public sealed class Sample
    {
        public string Name = "";
        public List<int> Numbers = new();
    }
}
