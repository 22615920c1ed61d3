namespace Fetchwick.Hosting;

/// <summary>The game cannot be put together; the message is one line meant for the person who started it.</summary>
public sealed class GameSetupException(string message) : Exception(message);
