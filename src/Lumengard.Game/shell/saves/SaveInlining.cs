/*
 * Reshapes a record's member list while its JSON contract is built, since SaveJson registers Apply
 * as a resolver modifier. Inline fields are expanded first and marked members moved second, so a
 * moved member can follow one that came from an inlined class. The accessors made here then serve
 * both writing and reading.
 */
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// Lays out a save record's members as its file holds them: the fields of a <see cref="SaveInlineAttribute"/> field
/// in its place, and a <see cref="SaveMemberAfterAttribute"/> field after the member it names.
/// </summary>
internal static class SaveInlining
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var members = info.Properties;
        for (int i = 0; i < members.Count; i++)
        {
            var holder = members[i];
            if (FieldOf(holder)?.IsDefined(typeof(SaveInlineAttribute), inherit: false) != true) continue;
            members.RemoveAt(i);
            foreach (var field in holder.PropertyType.GetFields(BindingFlags.Public | BindingFlags.Instance))
                members.Insert(i++, Inlined(info, holder, field));
            // With a holder at 2 and three fields, the inserts leave i at 5; stepping back to 4
            // lets the loop's increment resume at 5, the first unexamined member.
            i--;
        }

        var moved = members.Where(m => FieldOf(m)?.GetCustomAttribute<SaveMemberAfterAttribute>() is not null).ToList();
        foreach (var member in moved)
        {
            // Removed before the search, so the found position already discounts this member.
            members.Remove(member);
            var after = FieldOf(member)!.GetCustomAttribute<SaveMemberAfterAttribute>()!.Member;
            int at = members.ToList().FindIndex(m => m.Name == after);
            if (at < 0) throw new InvalidOperationException($"{info.Type.Name}.{member.Name} follows '{after}', which the record does not have.");
            members.Insert(at + 1, member);
        }
    }

    static FieldInfo? FieldOf(JsonPropertyInfo member) => member.AttributeProvider as FieldInfo;

    static JsonPropertyInfo Inlined(JsonTypeInfo record, JsonPropertyInfo holder, FieldInfo field)
    {
        var getHolder = holder.Get ?? throw new InvalidOperationException($"{record.Type.Name}.{holder.Name} cannot be read.");
        object Holder(object owner) =>
            getHolder(owner) ?? throw new InvalidOperationException($"{record.Type.Name}.{holder.Name} is null.");
        // AttributeProvider stays unset, so FieldOf returns null for inlined members and layout
        // attributes on their fields have no effect.
        var member = record.CreateJsonPropertyInfo(field.FieldType, field.Name);
        member.Get = owner => field.GetValue(Holder(owner));
        member.Set = (owner, value) => field.SetValue(Holder(owner), value);
        return member;
    }
}
