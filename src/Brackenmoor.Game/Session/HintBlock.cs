using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Game.Session;

/// <summary>
/// Narrows the input for a while: no panning, no tapping but on the hinted object, no pause, hint or
/// panel scrolling. Shared by the hint, the pause, held drag pieces and the level's fade-in. There
/// is no count: the first opening after any number of blockings opens everything.
/// </summary>
public sealed class HintBlock : Component
{
    public SceneObject? CameraObj;
    public SceneObject? GameArea;
    public SceneObject? PauseButton;
    public SceneObject? HintButton;
    public SceneObject? ScrollPanel;

    private CameraController? _cameraController;
    private GameAreaManager? _gameArea;
    private Button? _pauseButton;
    private Button? _hintButton;
    private ScrollRect? _scrollPanel;
    private bool componentsTaken;

    public bool IsBlocking => _gameArea?.blockingArea ?? _cameraController?.blockingArea ?? false;

    protected override void Start() => TakeComponents();

    public void BlockingArea() => SetBlocked(true);

    public void OpeningArea() => SetBlocked(false);

    private void SetBlocked(bool blocked)
    {
        // A call before this component's own start (a find in the very first frame) still works.
        if (!componentsTaken)
            TakeComponents();
        if (_cameraController is not null)
            _cameraController.blockingArea = blocked;
        if (_gameArea is not null)
            _gameArea.blockingArea = blocked;
        if (_pauseButton is not null)
            _pauseButton.Enabled = !blocked;
        if (_hintButton is not null)
            _hintButton.Enabled = !blocked;
        if (_scrollPanel is not null)
            _scrollPanel.Enabled = !blocked;
    }

    private void TakeComponents()
    {
        _cameraController = CameraObj?.GetComponent<CameraController>();
        _gameArea = GameArea?.GetComponent<GameAreaManager>();
        _pauseButton = PauseButton?.GetComponent<Button>();
        _hintButton = HintButton?.GetComponent<Button>();
        _scrollPanel = ScrollPanel?.GetComponent<ScrollRect>();
        componentsTaken = true;
    }
}
