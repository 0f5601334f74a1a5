using System.Security.Cryptography;
using System.Text;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// The save cipher: text as UTF-16LE bytes, DES in CBC mode with PKCS#7 padding, Base64. One 8-byte value serves
/// as key and initialisation vector; it comes from <see cref="SaveKey"/> on first use, and files written under one
/// value read back only under the same value.
/// </summary>
public static class StringUtil
{
    static byte[]? key;
    static byte[]? iv;

    static byte[] Key => key ??= SaveKey.Load();
    static byte[] Iv => iv ??= (byte[])Key.Clone();

    public static string Crypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(Encipher(Encoding.Unicode.GetBytes(text), Key, Iv));
    }

    /// <exception cref="SaveDecodeException">The text is not Base64, or its cipher text has a wrong length or padding.</exception>
    public static string Decrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] cipherText;
        try { cipherText = Convert.FromBase64String(text); }
        catch (FormatException e) { throw new SaveDecodeException("The save is not Base64 text.", e); }
        try { return Encoding.Unicode.GetString(Decipher(cipherText, Key, Iv)); }
        catch (CryptographicException e) { throw new SaveDecodeException("The save does not decipher.", e); }
    }

    internal static byte[] Encipher(byte[] plain, byte[] key, byte[] iv, PaddingMode padding = PaddingMode.PKCS7)
    {
        using var des = DES.Create();
        des.Key = key;
        return des.EncryptCbc(plain, iv, padding);
    }

    internal static byte[] Decipher(byte[] cipherText, byte[] key, byte[] iv, PaddingMode padding = PaddingMode.PKCS7)
    {
        using var des = DES.Create();
        des.Key = key;
        return des.DecryptCbc(cipherText, iv, padding);
    }
}
