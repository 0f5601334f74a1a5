using System.Text;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.Saves;

/// <summary>Damaged save texts either read as a record or raise <see cref="SaveDecodeException"/>; nothing else escapes.</summary>
public class SaveFuzzTests
{
    const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
    const string JsonNoise = "{}[]\",:0123456789.-+eEtrufalsn\\u \t\n";

    readonly RandomGenerator random = new(20250611);

    [Fact]
    public void Thousands_of_damaged_saves_never_escape_the_decode_error()
    {
        var sources = new[]
        {
            SampleRecords.Filled<SaveProgress>().SaveToString(),
            SampleRecords.Filled<SaveGlobal>().SaveToString(),
            new SaveSetting { languageSetting = 1 }.SaveToString(),
            new SaveProgress().SaveToString(),
        };
        int read = 0, refused = 0;

        for (int i = 0; i < 4000; i++)
        {
            var text = Mutate(sources[random.Range(0, sources.Length)], i % 8);
            foreach (var reader in Readers)
            {
                try
                {
                    reader(text);
                    read++;
                }
                catch (SaveDecodeException)
                {
                    refused++;
                }
            }
        }

        // Both ways out were taken, so the damage reached the JSON reader and not only the cipher.
        Assert.True(read > 100, $"only {read} damaged texts read as records");
        Assert.True(refused > 1000, $"only {refused} damaged texts were refused");
    }

    static readonly Action<string>[] Readers =
    [
        text => SaveDataBase.CreateFromJSONString<SaveSetting>(text),
        text => SaveDataBase.CreateFromJSONString<SaveGlobal>(text),
        text => SaveDataBase.CreateFromJSONString<SaveProgress>(text),
    ];

    string Mutate(string save, int kind)
    {
        switch (kind)
        {
            case 0: // one Base64 character changed: the last blocks decipher to garbage or bad padding
                return Replace(save, random.Range(0, save.Length), Base64Alphabet[random.Range(0, 64)]);
            case 1: // truncated anywhere
                return save[..random.Range(0, save.Length)];
            case 2: // a character that is not Base64
                return save.Insert(random.Range(0, save.Length + 1), "!*~ é\0"[random.Range(0, 6)].ToString());
            case 3: // padding taken away or added
                return random.Range(0, 2) == 0 ? save.TrimEnd('=') : save + "=";
            case 4: // random bytes, often a whole number of blocks
                return Convert.ToBase64String(RandomBytes(random.Range(0, 3) == 0 ? random.Range(0, 80) : 8 * random.Range(1, 10)));
            case 5: // well enciphered, damaged JSON
                return StringUtil.Crypt(DamageJson(StringUtil.Decrypt(save)));
            case 6: // well enciphered, truncated JSON
            {
                var json = StringUtil.Decrypt(save);
                return StringUtil.Crypt(json[..random.Range(0, json.Length)]);
            }
            default: // well enciphered random UTF-16, lone surrogates included
                return StringUtil.Crypt(RandomUtf16(random.Range(0, 60)));
        }
    }

    string DamageJson(string json)
    {
        var builder = new StringBuilder(json);
        int edits = random.Range(1, 4);
        for (int e = 0; e < edits && builder.Length > 0; e++)
        {
            int at = random.Range(0, builder.Length);
            switch (random.Range(0, 3))
            {
                case 0: builder.Remove(at, 1); break;
                case 1: builder.Insert(at, JsonNoise[random.Range(0, JsonNoise.Length)]); break;
                default: builder[at] = JsonNoise[random.Range(0, JsonNoise.Length)]; break;
            }
        }
        return builder.ToString();
    }

    static string Replace(string text, int at, char c) => text[..at] + c + text[(at + 1)..];

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        for (int i = 0; i < count; i++) bytes[i] = (byte)random.Range(0, 256);
        return bytes;
    }

    string RandomUtf16(int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = (char)random.Range(0, 0x10000);
        return new string(chars);
    }
}
