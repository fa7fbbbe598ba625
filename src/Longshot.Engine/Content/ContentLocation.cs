using System.Text;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>Where in the content a value sits: file, object path, component type and field. Each part, which the
/// file's own text may have named, is cut and escaped as outside text when the place is written.</summary>
public readonly record struct ContentLocation(string File, string? ObjectPath = null, string? Component = null, string? Field = null)
{
    public ContentLocation WithObject(string path) => this with { ObjectPath = path, Component = null, Field = null };

    public ContentLocation WithComponent(string component) => this with { Component = component, Field = null };

    public ContentLocation WithField(string field) => this with { Field = field };

    public override string ToString()
    {
        var text = new StringBuilder(OutsideText.ForLog(File));
        if (ObjectPath is not null) text.Append($", object \"{OutsideText.ForLog(ObjectPath)}\"");
        if (Component is not null) text.Append($", component {OutsideText.ForLog(Component)}");
        if (Field is not null) text.Append($", field \"{OutsideText.ForLog(Field)}\"");
        return text.ToString();
    }
}
