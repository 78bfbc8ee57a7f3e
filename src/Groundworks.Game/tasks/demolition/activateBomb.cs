/*
 * Each entry of a collider tagged gameObjectTag switches the listed objects, then puts the
 * character's animator to work; no flag is kept, so a later entry repeats it all.
 */
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.demolition;

/// <summary>A trigger where the arriving worker kneels to work at once (the charges' detonator), switching objects on and off.</summary>
public sealed class activateBomb : Component
{
    public const string FittingState = "fitBombf";

    public string gameObjectTag = level.GameControllerScript.PlayerTag;
    public bool isObjectsToActivate;
    public List<SceneObject?> objectsToActivate = new();
    public bool isObjectsToDeactivate;
    public List<SceneObject?> objectsToDeactivate = new();
    public SceneObject? character;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(gameObjectTag)) return;
        if (isObjectsToActivate)
            foreach (var o in objectsToActivate) o?.SetActive(true);
        // Runs after the activation, so an object in both lists ends up off.
        if (isObjectsToDeactivate)
            foreach (var o in objectsToDeactivate) o?.SetActive(false);
        var animator = character?.GetComponent<Animator>();
        if (animator == null) return;
        // Nothing here sets this back to false; customBombDemolition.bombFittingAnimationEnd
        // clears the same parameter on its own characterAnimator.
        animator.SetBool(customBombDemolition.FitBombParameter, true);
        animator.Play(FittingState);
    }
}
