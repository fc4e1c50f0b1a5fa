using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Hero;

/// <summary>Removes whatever touches it; once one has been created the screen no longer sleeps.</summary>
public class Destoyer : Script
{
    public override void OnCreated() => Host.Services.Device.KeepScreenAwake();

    public override void OnContact(Contact contact) => Destroy(contact.OtherObject);
}
