namespace Latchkey.Game.Sdk;

/// <summary>Static methods of Java classes, as the channel pay adapters call them (class name, method, text arguments).</summary>
public interface IJavaStatics
{
    /// <summary>Calls a static method of a Java class.</summary>
    void CallStatic(string className, string method, params string[] args);
}
