namespace Caravan.Engine.Hosting;

/// <summary>A script failed during a frame of a host that fails on script errors (the headless host).</summary>
public sealed class GameScriptException(string message, Exception inner) : Exception(message, inner);
