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

    /// <summary>Takes a camouflage prop: the dog slides onto it and from then on turns into it whenever it stands still.</summary>
    public void ActivateCamouflage(SceneObject prop)
    {
        if (!prop.Exists())
            return;
        charController?.MakeKinematic(true);
        dog?.SetActive(false);
        Transform.TweenPosition(prop.Transform.Position, SlideToPropSeconds)
            .OnComplete(() => AttachCamouflage(prop));
    }

    private void AttachCamouflage(SceneObject prop)
    {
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
                camouflageObject.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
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
            dog.Transform.TweenScale(DogScale, PopSeconds).SetEase(Ease.OutBack);
        }
    }
}
