/// <summary>The things an idle-arcade game sells levels of; each value's name is also its save key.</summary>
public enum Upgradable
{
    CASHIER,
    STYLIST_1,
    STYLIST_2,
    HAIRCUT_FEMALE,
    HAIRCUT_MALE,
    PLAYER,
    HAIR_DYE,
    STACK_SIZE,
}
