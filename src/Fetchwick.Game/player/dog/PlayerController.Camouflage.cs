using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

public sealed partial class PlayerController
{
    private const float DogScale = 6f;
    private const float DogPopScale = 3f;
    private const float PopSeconds = 0.25f;
    private const float SlideToPropSeconds = 0.2f;
    private const float NoInput = 1e-10f;

    // The slide onto a prop and the two pops, each one tween made when the dog starts and restarted every time, so
    // taking a prop and standing still or moving off in disguise allocate nothing.
    private ValueTween<Vector3>? _slideToProp;
    private ValueTween<Vector3>? _propPop;
    private ValueTween<Vector3>? _dogPop;
    private SceneObject? _propToAttach;

    /// <summary>Takes a camouflage prop: the dog slides onto it and from then on turns into it whenever it stands still.</summary>
    public void ActivateCamouflage(SceneObject prop)
    {
        if (!prop.Exists())
            return;
        // A prop taken while sliding onto another: the first one is put on at once, as its slide would have ended.
        if (_propToAttach is { } pending)
            AttachCamouflage(pending);
        charController?.MakeKinematic(true);
        dog?.SetActive(false);
        _propToAttach = prop;
        (_slideToProp ?? PrepareCamouflage()).Restart(prop.Transform.Position, SlideToPropSeconds);
    }

    /// <summary>Makes the slide and the pops when the dog starts, stopped until they are needed.</summary>
    private ValueTween<Vector3> PrepareCamouflage()
    {
        _slideToProp = Transform.TweenPosition(Transform.Position, SlideToPropSeconds);
        _slideToProp.OnComplete(AttachPendingCamouflage).Kill();
        _propPop = Tweens.To(ReadPropScale, WritePropScale, Vector3.One, PopSeconds);
        _propPop.SetEase(Ease.OutBack).SetTarget(Object);
        _propPop.Kill();
        if (dog is not null)
        {
            _dogPop = dog.Transform.TweenScale(DogScale, PopSeconds);
            _dogPop.SetEase(Ease.OutBack).Kill();
        }
        return _slideToProp;
    }

    private void AttachPendingCamouflage()
    {
        if (_propToAttach is { } prop)
            AttachCamouflage(prop);
    }

    // The pop grows whichever prop the dog wears now.
    private Vector3 ReadPropScale() => camouflageObject.Exists() ? camouflageObject.Transform.LocalScale : Vector3.One;

    private void WritePropScale(Vector3 scale)
    {
        if (camouflageObject.Exists())
            camouflageObject.Transform.LocalScale = scale;
    }

    private void AttachCamouflage(SceneObject prop)
    {
        _propToAttach = null;
        if (!prop.Exists())
        {
            dog?.SetActive(true);
            charController?.MakeKinematic(false);
            return;
        }
        prop.SetParent(Object);
        prop.SetActive(true);
        IsCamouflageActive = true;
        camouflageObject = prop;
        charController?.MakeKinematic(false);
    }

    /// <summary>Standing still shows the prop in place of the dog; moving brings the dog back.</summary>
    private void ShowCamouflageForInput()
    {
        if (dog is null)
            return;
        var still = (charController?.inputs ?? Vector3.Zero).LengthSquared() < NoInput;
        if (still && dog.ActiveSelf)
        {
            dog.SetActive(false);
            if (camouflageObject.Exists())
            {
                camouflageObject.SetActive(true);
                camouflageObject.Transform.Rotation = Quaternion.Identity;
                camouflageObject.Transform.LocalScale = Vector3.Zero;
                _propPop?.Restart(Vector3.One, PopSeconds);
            }
            StartFootPrint();
        }
        else if (!still && !dog.ActiveSelf)
        {
            dog.SetActive(true);
            if (camouflageObject.Exists())
                camouflageObject.SetActive(false);
            StopFootPrint();
            dog.Transform.LocalScale = new Vector3(DogPopScale);
            _dogPop?.Restart(new Vector3(DogScale), PopSeconds);
        }
    }
}
