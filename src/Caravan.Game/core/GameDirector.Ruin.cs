using Caravan.Engine.Scenes;

namespace Caravan.Game.Core;

// Bankruptcy: the end waits while something on screen still shows what took the gold.
public partial class GameDirector
{
    /// <summary>How the current run went bankrupt; null while it has not.</summary>
    public Ruin? lastRuin;

    private readonly List<GameObject> endHolders = [];
    private bool endPending;

    /// <summary>True while a bankruptcy has happened and waits for its cause to be closed.</summary>
    public bool EndPending => endPending;

    /// <summary>
    /// <paramref name="holder"/> shows something the player must see before a bankruptcy may end the
    /// run (a card, a toll); the end waits until it lets go or is removed.
    /// </summary>
    public void HoldEnd(GameObject holder)
    {
        if (!endHolders.Contains(holder))
        {
            endHolders.Add(holder);
        }
    }

    /// <summary><paramref name="holder"/> is done; a bankruptcy that waited on it ends the run now.</summary>
    public void ReleaseEnd(GameObject holder)
    {
        endHolders.Remove(holder);
        EndIfFree();
    }

    /// <summary>True while <paramref name="holder"/> holds the end back.</summary>
    public bool HoldsEnd(GameObject holder) => endHolders.Contains(holder);

    private bool EndHeld()
    {
        endHolders.RemoveAll(h => h.IsDestroyed);
        return endHolders.Count > 0;
    }

    private void EndIfFree()
    {
        if (endPending && !EndHeld())
        {
            endPending = false;
            ChangeScene(SceneCatalogue.GameOver);
        }
    }

    private void ForgetRuin()
    {
        lastRuin = null;
        endPending = false;
        endHolders.Clear();
    }

    // A holder removed without letting go (its scene was left) must not keep the end waiting for ever.
    protected override void Update() => EndIfFree();
}
