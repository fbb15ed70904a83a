/*
 * Most tests write a real save through Utilities.SaveJson, damage its bytes, put them back under
 * the same path and load the result. Byte-array streams are tried in memory as well. The random
 * generators have fixed seeds, so a failing input comes back on the next run.
 */
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Data;

/// <summary>Damaged save files of every kind load as none and never throw.</summary>
public class SaveFileFuzzTests : LoggingFixture
{
    private const string Json = "{\"Data\":{\"Collectibles\":1200,\"Pseudo\":\"Red\"},\"CommonData\":{\"IsVibrationOn\":false}}";

    private string FilePath => Path.Combine(SaveFolder, "PlayerData.cup");

    private byte[] SaveValid()
    {
        Utilities.SaveJson(Json, "PlayerData");
        return File.ReadAllBytes(FilePath);
    }

    /// <summary>
    /// Overwrites the file but leaves the checksum entry of the earlier save in place, so SaveValid
    /// has to run first.
    /// </summary>
    private string? LoadWith(byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        return Utilities.LoadJsonData("PlayerData");
    }

    [Fact]
    public void Truncated_files_load_as_none()
    {
        byte[] valid = SaveValid();
        // Starts at length 0, the empty file, and stops one byte short of the whole save.
        for (int length = 0; length < valid.Length; length++) Assert.Null(LoadWith(valid[..length]));
    }

    [Fact]
    public void Files_with_bytes_appended_load_as_none()
    {
        byte[] valid = SaveValid();
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            byte[] tail = new byte[random.Next(1, 64)];
            random.NextBytes(tail);
            Assert.Null(LoadWith(valid.Concat(tail).ToArray()));
        }
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 })]
    [InlineData(new byte[] { 0xFF, 0x7F })]
    [InlineData(new byte[] { 0x00 })]
    public void Forged_outer_lengths_load_as_none(byte[] lengthPrefix)
    {
        byte[] valid = SaveValid();
        int lengthAt = 17 + 1 + 4;
        // The length prefix holds seven bits per byte, and a first byte of 0x80 or more means that
        // another follows. The 82 characters of Json become 144 characters of base64, which is
        // over 127 and so takes two bytes.
        int prefixLength = valid[lengthAt] >= 0x80 ? 2 : 1;
        byte[] forged = valid[..lengthAt].Concat(lengthPrefix).Concat(valid[(lengthAt + prefixLength)..]).ToArray();
        Assert.Null(LoadWith(forged));
    }

    [Fact]
    public void Forged_byte_array_counts_are_rejected_without_allocating()
    {
        byte[] stream = Utilities.ObjectToByteArray(new byte[8])!;
        // The stream holds eight data bytes, so 9 is the smallest count that is too large and
        // catches a bound that is off by one.
        foreach (int count in new[] { int.MaxValue, -1, 9, 1 << 30 })
        {
            BitConverter.TryWriteBytes(stream.AsSpan(17 + 1 + 4), count);
            Assert.Null(Utilities.ByteArrayToObject(stream));
        }
    }

    [Fact]
    public void Files_with_a_flipped_byte_outside_the_text_load_as_none_and_inside_never_throw()
    {
        byte[] valid = SaveValid();
        var random = new Random(11);
        int textStart = 17 + 1 + 4 + 2;
        for (int i = 0; i < 2000; i++)
        {
            byte[] mutated = (byte[])valid.Clone();
            int at = random.Next(mutated.Length);
            // The XOR value runs from 1 to 255, never 0, so the byte always changes.
            mutated[at] ^= (byte)random.Next(1, 256);
            string? loaded = LoadWith(mutated);
            // A change inside the base64 text may still decode to a readable string, so there the
            // test only requires that loading does not throw.
            if (at < textStart || at == mutated.Length - 1) Assert.Null(loaded);
        }
    }

    [Fact]
    public void Random_files_load_as_none_through_the_typed_reader()
    {
        // Leaves a checksum entry behind; without one, loading gives null whatever the file holds,
        // and the noise would prove nothing.
        SaveValid();
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            byte[] noise = new byte[random.Next(0, 200)];
            random.NextBytes(noise);
            // Every second file longer than 17 bytes gets a valid header, so that the noise
            // reaches the code behind the header check.
            if (i % 2 == 0 && noise.Length > 17) new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 }.CopyTo(noise, 0);
            File.WriteAllBytes(FilePath, noise);
            Assert.Null(Utilities.LoadJsonData<TarnelPlayerData>("PlayerData"));
        }
    }

    [Fact]
    public void Mutated_files_never_throw_through_the_typed_reader()
    {
        byte[] valid = SaveValid();
        var random = new Random(5);
        for (int i = 0; i < 3000; i++)
        {
            byte[] mutated = (byte[])valid.Clone();
            // Makes one to five replacements. A new byte can equal the old one, so a file may stay
            // intact, and the test asserts only that nothing is thrown.
            for (int flips = random.Next(1, 6); flips > 0; flips--) mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(FilePath, mutated);
            Exception? thrown = Record.Exception(() => Utilities.LoadJsonData<TarnelPlayerData>("PlayerData"));
            Assert.Null(thrown);
        }
    }
}
