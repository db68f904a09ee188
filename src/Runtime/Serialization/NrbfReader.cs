using System.Formats.Nrbf;
using System.Numerics;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Serialization;

/// <summary>
/// Reads one save record from a binary object stream with the platform's safe decoder, which
/// builds plain records and never loads a type. A stream loads when its root is a class record of
/// the layout's class name with exactly the layout's members, of the right kinds, whatever
/// library name it carries and in whatever member order, so streams of other writers of the
/// format load too.
/// </summary>
public static class NrbfReader
{
    /// <summary>
    /// The largest stream read. Save records are a few hundred bytes; the cap keeps the time and
    /// memory spent on a hostile file small whatever lengths it claims.
    /// </summary>
    public const int MaxStreamBytes = 64 * 1024;

    private static readonly string[] VectorMembers = ["x", "y", "z"];

    /// <summary>
    /// The record in <paramref name="data"/>, or null when the stream's root is something other
    /// than a class named like the layout (another record, a string, an array, null).
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole, valid stream, or the root has the layout's name but not its members.</exception>
    public static NrbfRecord? Read(byte[] data, NrbfLayout layout)
    {
        if (data.Length > MaxStreamBytes)
        {
            throw new InvalidDataException(BoundedFile.TooLargeProblem(MaxStreamBytes));
        }
        var root = Decode(data);
        if (root is not ClassRecord rootClass || rootClass.TypeName.FullName != layout.ClassName)
        {
            return null;
        }
        try
        {
            return ReadMembers(rootClass, layout);
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException))
        {
            // References between records are resolved only when a member is read.
            throw new InvalidDataException($"it is not a valid record stream ({e.Message})", e);
        }
    }

    private static SerializationRecord Decode(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a damaged stream with several exception types; callers get one.
            throw new InvalidDataException(e is EndOfStreamException
                ? $"it ends early, after {data.Length} bytes, before the end of its records, or claims more than it holds"
                : $"it is not a valid record stream ({e.Message})", e);
        }
        if (stream.Position != data.Length)
        {
            throw new InvalidDataException($"{data.Length - stream.Position} bytes follow the end of its records");
        }
        return root;
    }

    private static NrbfRecord ReadMembers(ClassRecord source, NrbfLayout layout)
    {
        RequireMembers(source, layout.ClassName, Names(layout));
        var record = layout.NewRecord();
        foreach (var member in layout.Members)
        {
            var raw = source.GetRawValue(member.Name);
            switch (member.Kind)
            {
                case NrbfMemberKind.Single:
                    record.Set(member.Name, Finite(Expect<float>(raw, layout.ClassName, member), member.Name, layout.ClassName));
                    break;
                case NrbfMemberKind.Boolean:
                    record.Set(member.Name, Expect<bool>(raw, layout.ClassName, member));
                    break;
                case NrbfMemberKind.Int32:
                    record.Set(member.Name, Expect<int>(raw, layout.ClassName, member));
                    break;
                case NrbfMemberKind.String:
                    record.Set(member.Name, raw is null ? null : Expect<string>(raw, layout.ClassName, member));
                    break;
                case NrbfMemberKind.Vector:
                    record.Set(member.Name, ReadVector(Expect<ClassRecord>(raw, layout.ClassName, member), $"{layout.ClassName}.{member.Name}"));
                    break;
            }
        }
        return record;
    }

    private static Vector3 ReadVector(ClassRecord source, string where)
    {
        RequireMembers(source, where, VectorMembers);
        return new Vector3(Single(source, "x", where), Single(source, "y", where), Single(source, "z", where));
    }

    private static float Single(ClassRecord source, string name, string where) =>
        source.GetRawValue(name) is float value
            ? Finite(value, name, where)
            : throw new InvalidDataException($"member '{name}' of {where} holds {Describe(source.GetRawValue(name))}, not a Single");

    /// <summary>No save stores a non-finite number on purpose; one that holds NaN or an infinity is damaged.</summary>
    private static float Finite(float value, string name, string where) =>
        float.IsFinite(value)
            ? value
            : throw new InvalidDataException($"member '{name}' of {where} holds {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not a finite number");

    private static void RequireMembers(ClassRecord source, string where, IReadOnlyCollection<string> expected)
    {
        var actual = source.MemberNames.ToList();
        if (actual.Count != expected.Count || !expected.All(source.HasMember))
        {
            throw new InvalidDataException(
                $"{where} has the members ({string.Join(", ", actual)}) instead of ({string.Join(", ", expected)})");
        }
    }

    private static T Expect<T>(object? raw, string className, NrbfMember member) =>
        raw is T value
            ? value
            : throw new InvalidDataException($"member '{member.Name}' of {className} holds {Describe(raw)}, not a {member.Kind}");

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        ClassRecord c => $"a record of class {c.TypeName.FullName}",
        SerializationRecord r => $"a {r.RecordType} record",
        _ => $"a {raw.GetType().Name}",
    };

    private static string[] Names(NrbfLayout layout) => layout.Members.Select(m => m.Name).ToArray();
}
