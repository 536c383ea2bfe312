namespace Grater.GameDataServer.Tests;

/// <summary>A string writer the test can read while the service writes to it from other threads.</summary>
sealed class LockedStringWriter : StringWriter
{
    readonly Lock gate = new();

    public override void Write(char value)
    {
        lock (gate) base.Write(value);
    }

    public override void Write(string? value)
    {
        lock (gate) base.Write(value);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        lock (gate) base.Write(buffer, index, count);
    }

    public override void WriteLine(string? value)
    {
        lock (gate) base.WriteLine(value);
    }

    public override string ToString()
    {
        lock (gate) return base.ToString();
    }
}
