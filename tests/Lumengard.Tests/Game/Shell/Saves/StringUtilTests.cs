/*
 * Pins the cipher under the save files: DES in CBC mode over UTF-16 text, carried as Base64.
 * Encipher and Decipher work on bytes with a key given by the test, while Crypt and Decrypt work
 * on text and take no key. Fixed vectors guard against a change that would still round-trip but
 * could no longer open existing files.
 */
using System.Security.Cryptography;
using System.Text;
using Lumengard.Game.Shell.Saves;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Shell.Saves;

public class StringUtilTests
{
    // Written once under the shipped key by an independent DES (openssl); players' files look like these.
    const string ShippedSettingSave = "lxDjlV7oror1z1CLMVE8JGwFwXaCd81ZsnRrw4GXsPUzZ70Iva/pfWyDs7CnDmta";
    const string ShippedEmptyText = "pDsXRn76C8U=";

    /// <summary>
    /// The environment lookup yields null, so an override set on the machine does not reach this
    /// key.
    /// </summary>
    static byte[] ShippedKey => SaveKey.Load(_ => null, ResourceManager.LoadText);

    [Fact]
    public void Des_in_cbc_mode_matches_the_known_answer()
    {
        var key = Convert.FromHexString("0123456789ABCDEF");
        var iv = Convert.FromHexString("1234567890ABCDEF");

        // The text is 24 bytes, exactly three blocks of eight, so it can go without padding and
        // gives 48 hex digits.
        var cipher = StringUtil.Encipher(Encoding.ASCII.GetBytes("Now is the time for all "), key, iv, PaddingMode.None);

        Assert.Equal("E5C7CDDE872BF27C43E934008C389C0F683788499A7C05F6", Convert.ToHexString(cipher));
    }

    [Fact]
    public void Files_written_under_the_shipped_key_stay_readable()
    {
        var key = ShippedKey;

        // The key is passed a second time as the initialization vector, and the stored texts
        // depend on that.
        Assert.Equal("{\"languageSetting\":1}",
            Encoding.Unicode.GetString(StringUtil.Decipher(Convert.FromBase64String(ShippedSettingSave), key, key)));
        Assert.Equal(ShippedEmptyText, Convert.ToBase64String(StringUtil.Encipher([], key, key)));
    }

    [Fact]
    public void The_empty_text_is_one_block_of_padding_and_reads_back_empty()
    {
        var text = StringUtil.Crypt("");

        Assert.Equal(8, Convert.FromBase64String(text).Length);
        // Base64 turns each started group of three bytes into four characters: eight bytes make
        // three groups, so 12.
        Assert.Equal(12, text.Length);
        Assert.Equal("", StringUtil.Decrypt(text));
    }

    [Fact]
    public void Text_is_enciphered_as_utf16_little_endian_without_a_byte_order_mark()
    {
        var key = ShippedKey;
        var cipher = Convert.FromBase64String(StringUtil.Crypt("a灯"));

        // The second character is U+706F, so its low byte 6F comes first. Crypt takes no key, so
        // this also needs it to be using the shipped one.
        Assert.Equal(new byte[] { 0x61, 0x00, 0x6F, 0x70 }, StringUtil.Decipher(cipher, key, key));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("exactly8")]
    [InlineData("灯塔守望者 and 😀, with a \"quote\"")]
    public void Decrypt_undoes_crypt(string text) => Assert.Equal(text, StringUtil.Decrypt(StringUtil.Crypt(text)));

    /// <summary>
    /// AAAA decodes to three bytes, less than a block; the next row is one whole block and so gets
    /// as far as deciphering.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    [InlineData("AAAAAAAAAAA=")]
    [InlineData("")]
    public void Text_that_does_not_decipher_raises_a_decode_error(string text) =>
        Assert.Throws<SaveDecodeException>(() => StringUtil.Decrypt(text));
}
