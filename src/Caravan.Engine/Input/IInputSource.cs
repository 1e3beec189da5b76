namespace Caravan.Engine.Input;

/// <summary>Fills in one frame of input: the desktop reads the window, the headless host plays a script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
