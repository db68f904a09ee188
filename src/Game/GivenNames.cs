using System.Diagnostics.CodeAnalysis;

// Names the game keeps in its own spelling: scene files, save files and other components name them
// so. Each is exempt from the naming rules here, one line per name, so a new name still follows
// the rules and a name that goes away leaves a stale line the build reports.

// The game's blackboard of the play scene.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.score", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.coins", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.percentDamage", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.percentProgress", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.actualWeapon", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isAddCoin", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isAddScore", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isAddLife", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isPausedTheGame", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.haveTheLastPowerUp", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.lastPositionOfDeath", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.lastPowerUp", Justification = "The game's given name")]

// The game's blackboard of the earth-defence scene.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.score", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.earthPercentDamage", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.isAddScore", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.isAddLife", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.isPausedTheGame", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.haveTheLastPowerUp", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.lastPositionOfDeath", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.lastPowerUp", Justification = "The game's given name")]

// The pool registry of scene objects.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.counter", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.counterTypesObjs", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.quantity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.containers", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.objInContainers", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.containersObjects", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool._instance", Justification = "The game's given name")]

// The pool registry of bullets.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.counter", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.counterTypesWeapons", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.quantity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.containers", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.containersBullets", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool._instance", Justification = "The game's given name")]

// The table of named paths.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlidePath.paths", Justification = "The game's given name")]

// The navigation index.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerData.indexToNavigation", Justification = "The game's given name")]

// The enemies' shared list and their stored fields.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerEnemies.enemiesGenerated", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerEnemies.isPauseAllEnemies", Justification = "The game's given name")]

// The fields every character shares.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.pause", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.isPaused", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.calculateImmunity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.validateImmunity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.explosionPref", Justification = "The game's given name")]

// The fields of the enemies' life bars.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.enemy", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.nameCharacter", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.bar", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.barFilled", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarInstanceUI.barPrefab", Justification = "The game's given name")]

// The generators' stored template.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GeneratorObj.objPrefab", Justification = "The game's given name")]

// The tween descriptor's stored flag and its property.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideDescriptor._isComplex", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:GlideDescriptor.isComplex", Justification = "The game's given name")]

// The animation's start calls, which scene files and other components call by name.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:GlideAnimation.glideStart", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:GlideAnimation.glideStart(System.Int32)", Justification = "The game's given name")]
