namespace Vexa.Engine;

/// <summary>On an object with a trigger collider: told when another collider enters it and when it leaves.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
