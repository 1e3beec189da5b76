using Caravan.Engine.Scenes;

namespace Caravan.Game.Core;

/// <summary>
/// A scene's script that works with the long-lived directors. The director object is looked up by name
/// once it is needed and kept while it lives: it outlasts every scene, so the look-up is made once.
/// </summary>
public abstract class SceneScript : Behaviour
{
    private GameObject? directorObject;
    private List<Action>? leaving;

    /// <summary>The directors, each null when the director object is missing.</summary>
    protected Directors Directors
    {
        get
        {
            if (directorObject is null || directorObject.IsDestroyed)
            {
                directorObject = Find(GameDirector.DirectorName);
            }

            return new Directors(directorObject);
        }
    }

    /// <summary>The directors of a scene that cannot run without them: a missing object throws with its name.</summary>
    protected Directors RequiredDirectors => Directors.Object is null ? new Directors(FindRequired(GameDirector.DirectorName)) : Directors;

    /// <summary>
    /// Runs <paramref name="refresh"/> now and each time a director's event is raised, until this script is
    /// destroyed: the directors outlive every scene, so the script leaves their events when it goes.
    /// </summary>
    protected void Follow(Action<Action> subscribe, Action<Action> unsubscribe, Action refresh)
    {
        subscribe(refresh);
        (leaving ??= []).Add(() => unsubscribe(refresh));
        refresh();
    }

    /// <summary>Leaves every event joined through <see cref="Follow"/>; a script that overrides this calls it too.</summary>
    protected override void OnDestroy()
    {
        if (leaving is null)
        {
            return;
        }

        foreach (var leave in leaving)
        {
            leave();
        }

        leaving = null;
    }
}
