/*
 * Steps through a skill close-up as a hand-written coroutine. Begin stores the target, hold time
 * and kind of shot, and each MoveNext then runs one step, sets Current to what to wait for and
 * names the step to run after it. The dolly shot goes Begin, Tracking, Holding, Leaving; the zoom
 * goes from Begin straight to Leaving. Both finish by clearing the level's skillFeatureRunning
 * flag and returning false.
 */
using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// One run of the player's skill close-up, written out by hand so the level reuses it cast after cast: the dolly
/// shot (the cart runs its track, the close-up holds, then the camera goes back) or the zoom (the close-up camera
/// narrows its view and holds). The cart's and the zoom's tweens are kept and restarted.
/// </summary>
internal sealed class SkillCloseUpRun : IEnumerator
{
    private enum Step
    {
        Begin,
        Tracking,
        Holding,
        Leaving,
        Ended,
    }

    private readonly GameController _level;
    /// <summary>
    /// One wait object serves the whole run, with its Seconds rewritten in Wait, so two runs must
    /// not share an instance at once.
    /// </summary>
    private readonly WaitForSeconds _wait = new(0f);
    private ValueTween<float>? _cartSpeed;
    private ValueTween<float>? _zoom;
    private DollyCart? _cart;
    private VirtualCamera? _camera;
    private Transform? _lookAt;
    private float _hold;
    private float _tracked;
    private bool _dolly;
    /// <summary>
    /// Starting as Ended makes MoveNext return false until Begin has been called.
    /// </summary>
    private Step _step = Step.Ended;

    public SkillCloseUpRun(GameController level) => _level = level;

    public object? Current { get; private set; }

    /// <summary>
    /// Only stores the request; no camera changes before the next MoveNext. Call it once the
    /// previous run has ended, because it resets the step without going through EndDolly or
    /// EndZoom.
    /// </summary>
    public void Begin(Transform? lookAt, float hold, bool dolly)
    {
        _lookAt = lookAt;
        _hold = hold;
        _dolly = dolly;
        _step = Step.Begin;
        Current = null;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case Step.Begin:
                return _dolly ? BeginDolly() : BeginZoom();
            case Step.Tracking:
                _tracked += Time.FixedDeltaTime;
                return Track();
            case Step.Holding:
                // The hold is already over when this step runs. The camera is released now, but
                // skillFeatureRunning stays set for two more seconds, until EndDolly.
                GameController.SetCamera(_level.cameraSkill, false);
                return Wait(2f, Step.Leaving);
            case Step.Leaving:
                return _dolly ? EndDolly() : EndZoom();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private bool BeginDolly()
    {
        var camera = _level.cameraSkill;
        if (camera.IsAlive()) camera.LookAt = _lookAt;
        GameController.SetCamera(camera, true);
        var cart = _level.SkillDolly;
        if (!cart.IsAlive()) return Wait(_hold, Step.Holding);
        _cart = cart;
        _cartSpeed?.Kill();
        // The tween's delegates read the _cart field, so it must be assigned first. The tween is
        // restarted for the same cart and made anew for another one, since its target is fixed
        // when it is created.
        if (_cartSpeed is null || _cartSpeed.Target != cart)
            _cartSpeed = Tweens.To(() => _cart!.Speed, v => _cart!.Speed = v, 0.8f, 0.7f).SetEase(Ease.InExpo).SetTarget(cart);
        else _cartSpeed.Restart(0.8f, 0.7f);
        _tracked = 0f;
        return Track();
    }

    // A cart that cannot move (no path, a path too short) must not hold the close-up for good.
    private bool Track()
    {
        var cart = _cart;
        // Position 1 counts as the end of the track. Each fixed update adds one step to _tracked,
        // and whichever limit is reached first starts the hold.
        if (cart.IsAlive() && cart.Position < 1f && _tracked < GameController.SkillDollyMaxSeconds)
        {
            _step = Step.Tracking;
            Current = WaitForFixedUpdate.Instance;
            return true;
        }
        return Wait(_hold, Step.Holding);
    }

    private bool EndDolly()
    {
        _level.skillFeatureRunning = false;
        var cart = _level.SkillDolly;
        if (cart.IsAlive())
        {
            // The tween is killed before the speed is zeroed, so that it can't write the speed
            // again. Position goes back to 0 because Track would otherwise see a finished track on
            // the next cast.
            Tweens.Kill(cart);
            cart.Speed = 0f;
            cart.Position = 0f;
        }
        return End();
    }

    private bool BeginZoom()
    {
        var camera = _level.cameraSkill_2;
        _camera = camera;
        if (camera.IsAlive())
        {
            camera.LookAt = _lookAt;
            GameController.SetCamera(camera, true);
            _zoom?.Kill();
            if (_zoom is null || _zoom.Target != camera)
            {
                _zoom = Tweens.To(() => _camera!.FieldOfView, v => _camera!.FieldOfView = v, CameraConst.SkillZoomFieldOfView, 1f)
                    .SetEase(Ease.InExpo).SetTarget(camera);
            }
            else _zoom.Restart(CameraConst.SkillZoomFieldOfView, 1f);
        }
        // The extra 2 seconds match the wait in Holding, which the zoom skips: a hold of 1 gives 3
        // seconds here.
        return Wait(_hold + 2f, Step.Leaving);
    }

    private bool EndZoom()
    {
        // Uses the camera kept by BeginZoom, so the one that was switched on is the one restored.
        var camera = _camera;
        if (camera.IsAlive())
        {
            GameController.SetCamera(camera, false);
            Tweens.Kill(camera);
            camera.FieldOfView = CameraConst.SkillCloseFieldOfView;
        }
        _level.skillFeatureRunning = false;
        return End();
    }

    private bool Wait(float seconds, Step next)
    {
        _wait.Seconds = seconds;
        Current = _wait;
        _step = next;
        return true;
    }

    private bool End()
    {
        _step = Step.Ended;
        Current = null;
        _lookAt = null;
        return false;
    }
}
