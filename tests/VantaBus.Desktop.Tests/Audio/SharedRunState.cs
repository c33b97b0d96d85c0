namespace VantaBus.Desktop.Tests.Audio;

/// <summary>Tests that build the game's scenes in this process share its process-wide run state, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class SharedRunState
{
    public const string Name = "Process-wide run state";
}
