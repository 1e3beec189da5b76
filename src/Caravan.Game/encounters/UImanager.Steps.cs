/*
 * Switches the encounter's panels when Invoke and InvokeRepeating call these methods by string, so
 * renaming one means changing its callers' strings too.
 */
namespace Caravan.Game.Encounters;

/// <summary>The timed steps of the bandit encounter, each run by name after its delay.</summary>
public partial class UImanager
{
    public void banditgoldend() => End(banditgold);

    public void passgoldend() => End(passgold);

    /// <summary>
    /// Scheduled by the die, 0.2 s before banditend changes the scene.
    /// </summary>
    public void banditrun_successEnd() => End(banditrun_success);

    public void doublegold2end() => End(doublegold2);

    public void bandit_Tost2ON() => bandit_Tost2?.SetActive(true);

    public void bandit_Tost2OFF() => bandit_Tost2?.SetActive(false);

    public void exemptionOn() => exemption?.SetActive(true);

    public void exemptionOFF() => exemption?.SetActive(false);

    /// <summary>
    /// Repeats every 0.2 s against massageTostOFF's 0.7 s, so the message flickers until the die's
    /// outcome cancels this call.
    /// </summary>
    public void massageTostON() => massageTost?.SetActive(true);

    public void massageTostOFF() => massageTost?.SetActive(false);

    public void passTostON() => passTost?.SetActive(true);

    public void passTostOFF() => passTost?.SetActive(false);

    private void End(Caravan.Engine.Scenes.GameObject? outcome)
    {
        outcome?.SetActive(false);
        bandit?.SetActive(false);
    }
}
