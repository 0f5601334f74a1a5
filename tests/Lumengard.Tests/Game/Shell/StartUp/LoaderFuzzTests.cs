using System.Text.Json.Nodes;
using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.StartUp;

/// <summary>
/// Thousands of damaged saves through the three loaders: the settings loader never fails, the global and run
/// loaders fail only by naming what the save gets wrong, and nothing hangs or crashes on a bad index.
/// </summary>
public sealed class LoaderFuzzTests : IDisposable
{
    const int Rounds = 1200;
    // Games side by side, each on a copy of the saves, loading its share of the rounds one after another.
    const int Games = 4;
    readonly SaveFolderGames games = new();
    readonly LogCapture log = Log.Capture();
    readonly RandomGenerator random = new(7031);

    public void Dispose()
    {
        log.Dispose();
        games.Dispose();
    }

    [Fact]
    public async Task Damaged_saves_restore_or_fail_by_name_and_never_crash()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        var data = first.Control.dataControl!;
        data.SaveData();
        string[] names = [data.SettingSaveName, data.GlobalSaveName, data.RunSaveName];
        var saves = names.Select(Json).ToArray();
        // The damage is drawn up front from the one generator, so the games load the saves one game would.
        var damaged = Enumerable.Range(0, Rounds).Select(_ => saves.Select(Damage).ToArray()).ToArray();

        var counts = await Task.WhenAll(Enumerable.Range(0, Games).Select(game => Task.Factory.StartNew(
            () => LoadDamaged(names, damaged, game), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)));
        int restored = counts.Sum(c => c.Restored), refused = counts.Sum(c => c.Refused);

        Assert.True(restored > Rounds, $"only {restored} damaged saves restored");
        Assert.True(refused > 50, $"only {refused} run saves were refused");
    }

    /// <summary>A game of its own, started on a copy of the saves, loads every <see cref="Games"/>th round of damaged saves.</summary>
    (int Restored, int Refused) LoadDamaged(string[] names, string[][] damaged, int firstRound)
    {
        using var context = GameContext.Use(new GameContext());
        using var ownLog = Log.Capture();
        using var own = new SaveFolderGames();
        foreach (var name in names) File.Copy(games.PathOf(name), own.PathOf(name));
        var data = own.Start().Control.dataControl!;
        var loaders = new (string name, Action load)[]
        {
            (data.SettingSaveName, data.LoadSettingData),
            (data.GlobalSaveName, data.LoadGlobalData),
            (data.RunSaveName, data.LoadData),
        };
        int restored = 0, refused = 0;

        for (int round = firstRound; round < damaged.Length; round += Games)
        {
            for (int i = 0; i < loaders.Length; i++)
            {
                var (name, load) = loaders[i];
                own.Write(name, damaged[round][i]);
                try
                {
                    load();
                    restored++;
                }
                catch (InvalidRunSaveException) when (name != data.SettingSaveName)
                {
                    refused++;
                }
                foreach (var aside in own.SetAside(name)) File.Delete(aside);
            }
        }
        return (restored, refused);
    }

    string Json(string name) => StringUtil.Decrypt(File.ReadAllText(games.PathOf(name)));

    string Damage(string json)
    {
        switch (random.Range(0, 6))
        {
            case 0: // the enciphered text cut or changed
            {
                var text = StringUtil.Crypt(json);
                return random.Range(0, 2) == 0 ? text[..random.Range(0, text.Length)] : text.Replace(text[random.Range(0, text.Length)], '+');
            }
            case 1: // the JSON cut
                return StringUtil.Crypt(json[..random.Range(0, json.Length)]);
            default: // well-formed JSON with wrong values: what a bad index looks like
            {
                var root = JsonNode.Parse(json)!.AsObject();
                int edits = random.Range(1, 5);
                for (int e = 0; e < edits; e++) Edit(root);
                return StringUtil.Crypt(root.ToJsonString());
            }
        }
    }

    void Edit(JsonObject root)
    {
        var members = root.Select(m => m.Key).ToArray();
        string key = members[random.Range(0, members.Length)];
        var node = root[key];
        switch (node)
        {
            case JsonArray list when list.Count > 0 && random.Range(0, 3) == 0:
                list.RemoveAt(random.Range(0, list.Count));
                break;
            case JsonArray list:
                var sample = list.Count > 0 ? list[0] : null;
                list.Add(sample is JsonValue v && v.TryGetValue(out string? _) ? JsonValue.Create("Card" + random.Range(0, 5)) : JsonValue.Create(random.Range(-3, 40)));
                break;
            case JsonValue value when value.TryGetValue(out bool b):
                root[key] = !b;
                break;
            case JsonValue value when value.TryGetValue(out string? _):
                root[key] = random.Range(0, 2) == 0 ? "" : "x" + random.Range(0, 99);
                break;
            default:
                root[key] = random.Range(-3, 40);
                break;
        }
    }
}
