using Caravan.Game.Content;

namespace Caravan.Sim;

/// <summary>The world map: trips by tapping a neighbour and confirming, the town panel, the black card hand.</summary>
internal sealed partial class GameDriver
{
    public const string MovePanelConfirm = "MapPanels/MovePanel/Window/Confirm";
    public const string MovePanelCancel = "MapPanels/MovePanel/Window/Cancel";
    public const string TownPanelConfirm = "MapPanels/TownPanel/Window/Confirm";
    public const string TownPanelClose = "MapPanels/TownPanel/Window/Cancel";

    /// <summary>Seconds a reader of the screen spends on each card pop-up before closing it (0: at once).</summary>
    public float CardReadSeconds { get; set; }

    /// <summary>The map point the token stands on, or null before it has entered one.</summary>
    public string? CurrentPoint
    {
        get
        {
            // Right after the map opens the token may not have entered the point it was placed on yet.
            var token = Token;
            var at = token?.currentSphere;
            if (at is null || System.Numerics.Vector3.DistanceSquared(at.Transform.Position, Player.lastPos) > 0.25f)
            {
                return null;
            }

            return at.Name;
        }
    }

    /// <summary>
    /// Taps the neighbour, confirms the trip and walks it out, closing the card pop-ups on the way. Returns
    /// false when the map would not offer the trip. On return the game may be in a town panel, an encounter
    /// scene or the closing ledger.
    /// </summary>
    public bool Travel(string pointId)
    {
        if (Scene != MapScene || Host.World.Find("Points/" + pointId) is not { } point)
        {
            return false;
        }

        Trace("tap " + pointId + " from " + CurrentPoint);
        Stats.WarnedOnLastTrip = GoldWarning;
        Tap(point);
        if (Scene != MapScene)
        {
            return true;
        }

        // A tap that reached another point plans a trip there: a player reads the panel and cancels it.
        if (Token is { } planner && (planner.Stops.Count == 0 || planner.Stops[^1] != point))
        {
            Stats.WrongTaps++;
            Trace("the tap planned a trip to " + (planner.Stops.Count > 0 ? planner.Stops[^1].Name : "nowhere") + ": cancelled");
            Click(MovePanelCancel);
            CloseTownPanel();
            return false;
        }

        if (!Click(MovePanelConfirm))
        {
            Stats.RefusedTrips++;
            Trace($"no trip to {pointId}: token at {CurrentPoint}, moving {Token?.isMoving}, panel open {Token?.activated}");
            CloseStrayWindows();
            return false;
        }

        Stats.Trips++;
        var limit = Host.Time.TimeAsDouble + 600d;
        var token = Token;
        while (Scene == MapScene && Host.Time.TimeAsDouble < limit && token is not null)
        {
            // A card pop-up pauses the walk; only then is there one to read and close.
            if (token.popUpCount > 0 && CardPopUpOpen)
            {
                if (CardReadSeconds > 0f)
                {
                    Step(CardReadSeconds);
                }

                CloseCardPopUps();
                continue;
            }

            if (!token.isMoving)
            {
                break;
            }

            Frame();
        }

        // The arrival frame raises the town panel or the land roll's scene change.
        Frame();
        return true;
    }

    /// <summary>Enters the town the token stands in: the panel from arrival, or a tap on the town itself.</summary>
    public bool EnterTown()
    {
        if (Scene != MapScene)
        {
            return false;
        }

        if (!Shown(TownPanelConfirm) && CurrentPoint is { } here && Host.World.Find("Points/" + here) is { } point)
        {
            Tap(point);
        }

        if (!Click(TownPanelConfirm))
        {
            return false;
        }

        Frames(2);
        return Scene == TownScene;
    }

    /// <summary>Closes the town panel that an arrival left open, so the map takes taps again.</summary>
    public void CloseTownPanel()
    {
        if (Shown(TownPanelClose))
        {
            Click(TownPanelClose);
        }
    }

    /// <summary>Plays the black card at hand position <paramref name="index"/> from the map's card button.</summary>
    public bool PlayBlackCard(int index)
    {
        if (Scene != MapScene || index >= Player.invenBlackCardList.Count)
        {
            return false;
        }

        CloseTownPanel();
        if (!Click("CardButton"))
        {
            return false;
        }

        Frame();
        const string hand = Game.Cards.BlackCardActDirector.HandTemplate + "(Clone)";
        for (var page = 0; page < index; page++)
        {
            Click(hand + "/Next");
        }

        var before = Player.invenBlackCardList.Count;
        Click(hand + "/ActButton");
        Frame();

        // The played card is shown over the hand until it is closed.
        const string shownCard = Game.Cards.BlackCardDirector.PlayedTemplate + "(Clone)/Card/CloseButton";
        if (Shown(shownCard))
        {
            if (CardReadSeconds > 0f)
            {
                Step(CardReadSeconds);
            }

            Click(shownCard);
            Frame();
        }

        if (Shown(hand))
        {
            Click(hand + "/CloseButton");
            Frame();
        }

        var played = Player.invenBlackCardList.Count < before;
        if (played)
        {
            Stats.CardsPlayed++;
        }

        return played;
    }

    /// <summary>
    /// Taps a map point as a player would: on a part of it that nothing covers (the status display, or
    /// another point standing in front of it); when no part is clear, the view is first zoomed out with
    /// the mouse wheel, a notch at a time, then turned.
    /// </summary>
    private void Tap(Engine.Scenes.GameObject point) => Timed(() =>
    {
        var aim = ClearAim(point);

        // Drag the map (middle button) until the point sits near the middle of the view, then zoom in on it.
        for (var pan = 0; pan < 3 && aim is null && Scene == MapScene; pan++)
        {
            PanToward(point);
            aim = ClearAim(point);
        }

        for (var notch = 0; notch < 3 && aim is null && Scene == MapScene && ScreenOf(point) is { } at; notch++)
        {
            Host.MovePointer(at);
            Host.Scripted.Scroll(1f);
            Host.Frames(3);
            aim = ClearAim(point);
        }

        for (var notch = 0; notch < 4 && aim is null && Scene == MapScene; notch++)
        {
            Host.Scripted.Scroll(-1f);
            Host.Frames(3);
            aim = ClearAim(point);
        }

        // Another point stands in front of it: turn the view with a right-button drag, as a player would.
        for (var turn = 0; turn < 4 && aim is null && Scene == MapScene; turn++)
        {
            TurnView();
            aim = ClearAim(point);
        }

        // A rival may have caught the caravan while the view moved.
        if (Scene != MapScene || point.IsDestroyed)
        {
            return true;
        }

        if (aim is { } screen)
        {
            Host.PressAndRelease(screen);
        }
        else
        {
            Stats.CoveredTaps++;
            if (Tracing && Engine.Rendering.Camera.Main(Host.World) is { } cam)
            {
                var sp = cam.WorldToScreenPoint(point.Transform.Position);
                var cv = Host.Ui.ScreenToCanvas(new System.Numerics.Vector2(sp.X, sp.Y));
                Host.Physics.Raycast(cam.ScreenPointToRay(new System.Numerics.Vector2(sp.X, sp.Y)), out var h, 1000f);
                Trace($"tapping a covered point {point.Name} at {cv} z {sp.Z}: ui {Host.Ui.Raycast(cv)?.GameObject.Path ?? "-"}, first hit {h.Collider?.GameObject.Path ?? "-"}");
            }
            Host.Tap(point);
        }

        return true;
    });

    /// <summary>The point's place on the screen, or null when it lies behind the camera.</summary>
    private System.Numerics.Vector2? ScreenOf(Engine.Scenes.GameObject point)
    {
        if (Engine.Rendering.Camera.Main(Host.World) is not { } camera)
        {
            return null;
        }

        var screen = camera.WorldToScreenPoint(point.Transform.Position);
        return screen.Z <= 0 ? null : new System.Numerics.Vector2(screen.X, screen.Y);
    }

    /// <summary>A middle-button drag that pulls the ground under the point (or the screen's edge toward it) to the middle of the view.</summary>
    private void PanToward(Engine.Scenes.GameObject point)
    {
        if (ScreenOf(point) is not { } at)
        {
            return;
        }

        var size = new System.Numerics.Vector2(Host.Display.Width, Host.Display.Height);
        var middle = size / 2f;
        var from = System.Numerics.Vector2.Clamp(at, size * 0.15f, size * 0.85f);
        if (System.Numerics.Vector2.Distance(from, middle) < 12f)
        {
            return;
        }

        Host.MovePointer(from);
        Host.Scripted.PressMiddle();
        Host.Frame();
        for (var k = 1; k <= 10; k++)
        {
            Host.MovePointer(System.Numerics.Vector2.Lerp(from, middle, k / 10f));
            Host.Frame();
        }

        Host.Scripted.ReleaseMiddle();
        Host.Frames(3);
    }

    /// <summary>A right-button drag across the view (about 45 degrees of turn), then a second for the view to follow.</summary>
    private void TurnView()
    {
        var from = new System.Numerics.Vector2(640f, 320f);
        Host.MovePointer(from);
        Host.Scripted.PressSecondary();
        Host.Frame();
        for (var k = 1; k <= 10; k++)
        {
            Host.MovePointer(from + new System.Numerics.Vector2(k * 15f, 0f));
            Host.Frame();
        }

        Host.Scripted.ReleaseSecondary();
        Host.Frames(60);
    }

    /// <summary>A screen point on the map point's collider where a tap would reach it, or null.</summary>
    private System.Numerics.Vector2? ClearAim(Engine.Scenes.GameObject point)
    {
        if (Engine.Rendering.Camera.Main(Host.World) is not { } camera || point.GetComponent<Engine.Physics.SphereCollider>() is not { } collider)
        {
            return null;
        }

        var centre = collider.WorldCenter;
        var r = collider.WorldRadius * 0.8f;
        var right = camera.Transform.Right * r;
        var up = System.Numerics.Vector3.UnitY * r;
        foreach (var at in new[] { centre, centre + up, centre + right, centre - right, centre + up + right, centre + up - right, centre - up })
        {
            var screen = camera.WorldToScreenPoint(at);
            var flat = new System.Numerics.Vector2(screen.X, screen.Y);
            var canvas = Host.Ui.ScreenToCanvas(flat);
            var size = Engine.UI.Canvas.ReferenceSize;
            if (screen.Z <= 0 || canvas.X < 20 || canvas.Y < 20 || canvas.X > size.X - 20 || canvas.Y > size.Y - 20 || Host.Ui.Raycast(canvas) is not null)
            {
                continue;
            }

            if (Host.Physics.Raycast(camera.ScreenPointToRay(flat), out var hit, 1000f) && hit.GameObject == point)
            {
                return flat;
            }
        }

        return null;
    }

    /// <summary>Closes a window that a stray tap opened from the status display.</summary>
    public void CloseStrayWindows()
    {
        foreach (var o in Host.World.Roots.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.ActiveInHierarchy).ToList())
        {
            if (o.Transform.Find("Window/CloseButton") is { } close && close.GameObject.ActiveInHierarchy)
            {
                Host.Click(close.GameObject);
            }
        }
    }

    public static WorldMapContent Map => WorldMapContent.Main;
}
