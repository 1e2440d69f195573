/*
 * Pins what callers can observe of the MD5, AES and DES helpers: exact digests, exact ciphertexts,
 * padding behaviour, file contents and exception types. Fixed ciphertexts guard the format itself,
 * while round trips guard that encrypting and decrypting agree. The two ciphers differ in ways the
 * tests keep apart: AES text is zero-padded and so loses trailing NULs, while DES uses PKCS#7 and
 * keeps them. The file tests compare what lands on disk with the in-memory helpers, so stored data
 * stays readable through either route. Failures must reach the caller as exceptions and not as
 * null or empty results.
 */
using System.Security.Cryptography;
using System.Text;
using VemPlugin.Security;

namespace Pawtiles.Tests.Security;

public class CipherTests
{
    /// <summary>
    /// Lengths matter here, because each ASCII character is one key byte: 32 and 16 bytes for the
    /// AES keys, 16 for the AES IV, and 8 each for the DES key and IV. The literal ciphertexts
    /// below hold only for these exact values.
    /// </summary>
    private const string Key256 = "0123456789abcdef0123456789abcdef";
    private const string Key128 = "0123456789abcdef";
    private const string Iv = "fedcba9876543210";
    private const string DesKey = "k3yK3y!!";
    private const string DesIv = "iv-iv-iv";

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("lang", "7572559ca86e781ba8fe8073a0b725c6")]
    public void Md5_is_lower_case_hex_of_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, MD5Util.GetMD5(text));
        Assert.Equal(expected, MD5Util.GetMD5(Encoding.UTF8.GetBytes(text)));
        // The digest comes out in lower case, so the upper-case copy proves that the comparison
        // ignores case. The next line proves that it still tells different digests apart.
        Assert.True(MD5Util.EqualIgnoreCase(expected.ToUpperInvariant(), MD5Util.GetMD5(text)));
        Assert.False(MD5Util.EqualIgnoreCase(expected, MD5Util.GetMD5(text + "x")));
    }

    [Fact]
    public void Md5_of_a_file_digests_its_whole_content_and_a_missing_file_throws()
    {
        using var dir = new TempFolder();
        // The cast wraps each value modulo 256, giving 100,000 predictable bytes. A digest that
        // covered only the first part of the file would not match the one computed over the full
        // array.
        var bytes = Enumerable.Range(0, 100_000).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(dir.File("patch.bin"), bytes);
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), MD5Util.GetMD5ForFile(dir.File("patch.bin")));
        Assert.Throws<FileNotFoundException>(() => MD5Util.GetMD5ForFile(dir.File("none.bin")));
    }

    [Theory] // ciphertexts made with an independent tool: AES-CBC over "hello" plus eleven zero bytes
    [InlineData(Key256, "9tB988iMhQj7We3XGhBIXA==")]
    [InlineData(Key128, "HtsO5gRwNQBua8vlXwDMMQ==")]
    public void Aes_text_form_is_cbc_with_zero_padding_in_base64(string key, string expected)
    {
        Assert.Equal(expected, AESUtil.Encrypt("hello", key, Iv));
        Assert.Equal("hello", AESUtil.Decrypt(expected, key, Iv));
    }

    /// <summary>
    /// Base64 turns every 3 bytes, or part of 3, into 4 characters: one 16-byte block gives 24 and
    /// two blocks give 44. Padding goes by UTF-8 bytes and not characters, so the mixed-script row
    /// is 24 bytes and needs two blocks. Empty text stays empty instead of becoming a padded block.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0123456789abcdef", 24)]   // 16 bytes: one block, no padding block
    [InlineData("0123456789abcdefg", 44)]  // 17 bytes: two blocks
    [InlineData("猫の家 — über 🐱", 44)]
    [InlineData("{\"coins\":120,\"cats\":[101,107]}", 44)]
    public void Aes_text_round_trips_with_expected_length(string text, int base64Length)
    {
        var cipher = AESUtil.Encrypt(text, Key256, Iv);
        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(text, AESUtil.Decrypt(cipher, Key256, Iv));
    }

    /// <summary>
    /// Zero padding looks the same as real NULs at the end of the text, so decryption strips both.
    /// A NUL with text after it, as in the last row, survives.
    /// </summary>
    [Theory]
    [InlineData("abc\0", "abc")]
    [InlineData("abc\0\0\0", "abc")]
    [InlineData("\0\0", "")]
    [InlineData("a\0b", "a\0b")]
    public void Aes_text_form_loses_trailing_nul_characters_only(string text, string expected) =>
        Assert.Equal(expected, AESUtil.Decrypt(AESUtil.Encrypt(text, Key256, Iv), Key256, Iv));

    /// <summary>
    /// Each row breaks one input: text outside the Base64 alphabet, 20 bytes that are not a
    /// multiple of the 16-byte block, a 9-byte key and an 8-byte IV.
    /// </summary>
    public static TheoryData<string, string, string, Type> AesFailures => new()
    {
        { "not base64!", Key256, Iv, typeof(FormatException) },
        { Convert.ToBase64String(new byte[20]), Key256, Iv, typeof(CryptographicException) },
        { "9tB988iMhQj7We3XGhBIXA==", "short key", Iv, typeof(CryptographicException) },
        { "9tB988iMhQj7We3XGhBIXA==", Key256, "short iv", typeof(CryptographicException) },
    };

    [Theory]
    [MemberData(nameof(AesFailures))]
    public void Aes_failures_are_thrown_to_the_caller(string cipher, string key, string iv, Type expected)
    {
        // Assert.Throws matches the exact type, so wrapping the error in another exception, even a
        // derived one, would fail here.
        Assert.Throws(expected, () => AESUtil.Decrypt(cipher, key, iv));
        Assert.Throws(expected, () => AESUtil.DecryptInternal(cipher, key, iv));
    }

    [Fact]
    public void Aes_wrong_key_lengths_fail_on_encrypt_too()
    {
        Assert.Throws<CryptographicException>(() => AESUtil.Encrypt("x", "fifteen-bytes!!", Iv));
        // Empty text needs no cipher block, yet a bad IV must still be rejected, so the check
        // cannot be skipped for empty input.
        Assert.Throws<CryptographicException>(() => AESUtil.Encrypt("", Key256, "iv"));
        Assert.Throws<CryptographicException>(() => AESUtil.Encrypt([1, 2], Key256, "iv"));
    }

    /// <summary>
    /// Unlike the text form, the byte form must give trailing zeros back. The rows cover no data, a
    /// lone zero, a zero tail in a partial block and a zero tail that fills a block exactly.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[] { 1, 2, 0, 0 })]
    [InlineData(new byte[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0, 0, 0, 0, 0, 0 })]
    public void Aes_byte_form_returns_binary_data_exactly(byte[] data)
    {
        var cipher = AESUtil.Encrypt(data, Key256, Iv);
        // The decoded result is dropped on purpose: the call throws FormatException, and so fails
        // the test, if the bytes are not Base64.
        Convert.FromBase64String(Encoding.UTF8.GetString(cipher)); // the bytes hold Base64 text
        Assert.Equal(data, AESUtil.Decrypt(cipher, Key256, Iv));
    }

    [Fact]
    public void Aes_files_round_trip_text_and_bytes()
    {
        using var dir = new TempFolder();
        AESFileUtil.WriteAllText(dir.File("a.txt"), "line 1\nline 2 ✓", Key256, Iv);
        Assert.Equal("line 1\nline 2 ✓", AESFileUtil.ReadAllText(dir.File("a.txt"), Key256, Iv));
        Assert.Equal(AESUtil.Encrypt("line 1\nline 2 ✓", Key256, Iv), File.ReadAllText(dir.File("a.txt")));

        // The 255 byte is not valid UTF-8 and the array ends in zeros, so passing the data through
        // the text form would change it.
        byte[] data = [0, 255, 0, 17, 0, 0];
        AESFileUtil.WriteAllBytes(dir.File("b.bin"), data, Key256, Iv);
        Assert.Equal(data, AESFileUtil.ReadAllBytes(dir.File("b.bin"), Key256, Iv));

        Assert.Throws<FileNotFoundException>(() => AESFileUtil.ReadAllText(dir.File("none"), Key256, Iv));
        Assert.Throws<FileNotFoundException>(() => AESFileUtil.ReadAllBytes(dir.File("none"), Key256, Iv));
    }

    [Fact] // ciphertext made with an independent tool: DES-CBC, PKCS#7
    public void Des_text_of_eight_bytes_gets_a_full_padding_block()
    {
        var cipher = DESUtil.Encrypt("pawtiles", DesKey, DesIv);
        Assert.Equal("ngUykmGRqQDjXlTNn6978A==", cipher);
        // The byte form returns raw ciphertext: 8 data bytes plus 8 padding bytes make 16. The
        // text form of the same data is 24 Base64 characters.
        Assert.Equal(16, DESUtil.Encrypt(Encoding.UTF8.GetBytes("pawtiles"), DesKey, DesIv).Length);
        Assert.Equal("pawtiles", DESUtil.Decrypt(cipher, DesKey, DesIv));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"patches\":[{\"name\":\"Levels/12\",\"md5\":\"ABC\"}]}")]
    [InlineData("中文 ✓")]
    public void Des_round_trips_text_and_bytes(string text)
    {
        Assert.Equal(text, DESUtil.Decrypt(DESUtil.Encrypt(text, DesKey, DesIv), DesKey, DesIv));
        // The added NULs show that PKCS#7 removes only its own padding. For the empty row the data
        // is just two zero bytes.
        var bytes = Encoding.UTF8.GetBytes(text + "\0\0");
        Assert.Equal(bytes, DESUtil.Decrypt(DESUtil.Encrypt(bytes, DesKey, DesIv), DesKey, DesIv));
    }

    /// <summary>
    /// Eight bytes of 0x01 form a well-known weak DES key, which .NET refuses despite its correct
    /// length. The non-ASCII key has eight characters but nine UTF-8 bytes. The third string only
    /// labels the row.
    /// </summary>
    public static TheoryData<string, string, string> DesBadKeys => new()
    {
        { "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", DesIv, "weak key" },
        { "seven77", DesIv, "short key" },
        { DesKey, "iv", "short iv" },
        { "kéyK3y!!", DesIv, "non-ASCII key" },
    };

    [Theory]
    [MemberData(nameof(DesBadKeys))]
    public void Des_rejects_bad_keys(string key, string iv, string why)
    {
        _ = why;
        Assert.Throws<CryptographicException>(() => DESUtil.Encrypt("data", key, iv));
        Assert.Throws<CryptographicException>(() => DESUtil.Decrypt(new byte[8], key, iv));
    }

    [Fact]
    public void Des_decrypt_failures_are_thrown()
    {
        Assert.Throws<FormatException>(() => DESUtil.Decrypt("%%%", DesKey, DesIv));
        Assert.Throws<CryptographicException>(() => DESUtil.Decrypt(new byte[12], DesKey, DesIv)); // partial block
        // Zero bytes decrypt to a last byte that is not valid PKCS#7 padding for this key and IV.
        Assert.Throws<CryptographicException>(() => DESUtil.Decrypt(new byte[8], DesKey, DesIv));
    }

    [Fact]
    public void Des_files_round_trip_and_missing_files_throw()
    {
        using var dir = new TempFolder();
        DESFileUtil.WriteAllText(dir.File("index"), "{\"v\":3}", DesKey, DesIv);
        Assert.Equal(DESUtil.Encrypt("{\"v\":3}", DesKey, DesIv), File.ReadAllText(dir.File("index")));
        Assert.Equal("{\"v\":3}", DESFileUtil.ReadAllText(dir.File("index"), DesKey, DesIv));

        byte[] data = [1, 0, 0];
        DESFileUtil.WriteAllBytes(dir.File("raw"), data, DesKey, DesIv);
        // Three data bytes are padded with five to fill one 8-byte block. The text file above
        // holds Base64 instead, so the two file forms are not interchangeable.
        Assert.Equal(8, File.ReadAllBytes(dir.File("raw")).Length); // raw ciphertext, one block
        Assert.Equal(data, DESFileUtil.ReadAllBytes(dir.File("raw"), DesKey, DesIv));

        Assert.Throws<FileNotFoundException>(() => DESFileUtil.ReadAllText(dir.File("none"), DesKey, DesIv));
    }
}
