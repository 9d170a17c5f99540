using System.Numerics;
using System.Runtime.Serialization;

namespace BoneDerby.Game.Editor;

// The surrogate contract is the formatter's interface; implementing it runs no formatter code.
#pragma warning disable SYSLIB0050

/// <summary>Stores a 3-component vector as the members "x", "y", "z" (32-bit floats, in that order).</summary>
public sealed class Vector3Surrogate : ISerializationSurrogate
{
    public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
    {
        var v = (Vector3)obj;
        info.AddValue("x", v.X);
        info.AddValue("y", v.Y);
        info.AddValue("z", v.Z);
    }

    public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector)
    {
        // The formatter may pass no instance for a value type being fixed up; the members are all that count.
        return new Vector3(info.GetSingle("x"), info.GetSingle("y"), info.GetSingle("z"));
    }
}
