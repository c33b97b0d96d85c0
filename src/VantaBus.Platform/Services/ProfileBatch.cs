namespace VantaBus.Platform.Services;

/// <summary>
/// Counts the open batches of one profile store, so the writes made inside them are saved once, when
/// the outermost batch ends.
/// </summary>
internal sealed class ProfileBatch
{
    private readonly Action save;
    private int depth;
    private bool changed;

    public ProfileBatch(Action save) => this.save = save;

    public bool IsOpen => depth > 0;

    public IDisposable Begin()
    {
        depth++;
        return new Scope(this);
    }

    /// <summary>Saves now, or marks the change for the end of the open batch.</summary>
    public void Changed()
    {
        if (IsOpen)
        {
            changed = true;
        }
        else
        {
            save();
        }
    }

    private void End()
    {
        if (--depth > 0 || !changed)
        {
            return;
        }

        changed = false;
        save();
    }

    private sealed class Scope(ProfileBatch owner) : IDisposable
    {
        private ProfileBatch? owner = owner;

        public void Dispose()
        {
            owner?.End();
            owner = null;
        }
    }
}
