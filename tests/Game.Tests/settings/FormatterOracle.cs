#pragma warning disable SYSLIB0011 // The real formatter is the reference the game's own codec must agree with.
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Game.Tests.SettingsTests;

// The platform's BinaryFormatter, used only to check that our settings file is the format it
// reads and writes.
internal static class FormatterOracle
{
    // libraryName null: the formatter names the library itself (the assembly's full name).
    public static byte[] Serialize(SettingsData data, string? libraryName)
    {
        var formatter = new BinaryFormatter { Binder = new LibraryBinder(libraryName) };
        var stream = new MemoryStream();
        formatter.Serialize(stream, data);
        return stream.ToArray();
    }

    public static SettingsData Deserialize(byte[] bytes)
    {
        var formatter = new BinaryFormatter { Binder = new LibraryBinder(null) };
        return (SettingsData)formatter.Deserialize(new MemoryStream(bytes));
    }

    private sealed class LibraryBinder(string? libraryName) : SerializationBinder
    {
        // Any library name maps to the game's record, as the game's own reader does.
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == nameof(SettingsData)
                ? typeof(SettingsData)
                : throw new SerializationException($"Unexpected type {typeName} in {assemblyName}.");

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = libraryName;
            typeName = null;
        }
    }
}
