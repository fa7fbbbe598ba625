/*
 * Turns an object graph into BinaryFormatter bytes in which the root type carries a chosen class
 * and library name instead of its .NET one. Serialize passes the graph's runtime type to a
 * NamingBinder, which the formatter asks for names while it writes into a memory stream.
 */
#pragma warning disable SYSLIB0011
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Support;

/// <summary>The platform's old serialiser, naming mirror types as the game's save file names them.</summary>
public static class MirrorFormatter
{
    public const string Library = "Assembly-Tarsen, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Serialize(object graph, string className = "Save", string library = Library)
    {
        var formatter = new BinaryFormatter { Binder = new NamingBinder(graph.GetType(), className, library) };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    private sealed class NamingBinder(Type root, string className, string library) : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) => null;

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Only an exact match with the root type is renamed; null names make the formatter
            // keep a type's own, as for an ArrayList field.
            if (serializedType == root)
            {
                assemblyName = library;
                typeName = className;
                return;
            }
            assemblyName = null;
            typeName = null;
        }
    }
}
