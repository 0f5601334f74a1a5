/*
 * Walks the public instance fields of a save record by reflection, to fill them with test values
 * or to list them as name and value pairs. Filled makes two records of the same type: Fill writes
 * into one and reads the defaults from the other. Fill and Values both descend into a field marked
 * SaveInline instead of treating it as a value, so both see the same flat run of fields.
 */
using System.Reflection;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.Saves;

/// <summary>Records whose every field holds a value unlike its default, so a field lost on the way shows up.</summary>
public static class SampleRecords
{
    public static T Filled<T>() where T : SaveDataBase, new()
    {
        var record = new T();
        // The counter is passed by reference through nested parts, so the numbers run on there and
        // do not start again at 1.
        int n = 0;
        Fill(record, new T(), ref n);
        return record;
    }

    static void Fill(object record, object fresh, ref int n)
    {
        foreach (var field in Fields(record.GetType()))
        {
            if (IsInline(field))
            {
                // The part is filled in place and not set back, so it must be a non-null object of
                // a class; a struct would be changed in a boxed copy.
                Fill(field.GetValue(record)!, field.GetValue(fresh)!, ref n);
                continue;
            }
            n++;
            // The first field, if an int, gets -1 and the second 2007. A field of a type not
            // listed throws, so a new type needs a sample here first.
            object value = field.FieldType switch
            {
                var t when t == typeof(int) => n % 2 == 0 ? n * 1000 + 7 : -n,
                var t when t == typeof(bool) => !(bool)field.GetValue(fresh)!,
                var t when t == typeof(float) => n + 0.1f,
                var t when t == typeof(string) => $"v{n} 灯塔 \"q\"",
                var t when t == typeof(List<int>) => new List<int> { n, -1, int.MaxValue },
                var t when t == typeof(List<bool>) => new List<bool> { true, false, true },
                var t when t == typeof(List<float>) => new List<float> { n * 0.25f, -1e-7f, 3.4028235e38f },
                var t when t == typeof(List<string>) => new List<string> { $"Card{n}", "", "离开" },
                var t => throw new InvalidOperationException($"No sample value for {t.Name} ({field.Name})."),
            };
            field.SetValue(record, value);
        }
    }

    /// <summary>Every value the record writes, by member name, with the fields of an inlined part in its place.</summary>
    public static IEnumerable<(string Name, object? Value)> Values(object record)
    {
        foreach (var field in Fields(record.GetType()))
        {
            if (!IsInline(field)) yield return (field.Name, field.GetValue(record));
            else foreach (var inner in Values(field.GetValue(record)!)) yield return inner;
        }
    }

    static bool IsInline(FieldInfo field) => field.IsDefined(typeof(SaveInlineAttribute), inherit: false);

    static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);
}
